using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform;
using Quindlewick.platform.Replays;
using Quindlewick.Tests.scenes.Main;

namespace Quindlewick.Tests.scenes.Ranking;

/// <summary>The ranking list's button that watches a stored game again from its record.</summary>
public sealed class RankingReplayButtonTests
{
    [Fact]
    public void Only_games_whose_record_is_there_get_the_button_and_a_tap_starts_the_replay_of_that_record()
    {
        // The first game has its record; the second names one that is not there; the third names a file the game never gives.
        string[] replays = ["Replay_1.json", "Replay_2.json", "../settings.json"];
        using var hub = new MainSceneFixture(prepareSettings: () =>
        {
            for (int i = 0; i < replays.Length; i++)
                Settings.SetString(CHistoryManager.GetKey(i), CHistoryManager.ToJson(
                    new CHistoryManager.History(9000 - i * 100, 2, $"Rank_{i + 1}.png", 1) { strReplay = replays[i] }));
            Settings.Save();
            File.WriteAllText(Path.Combine(DeviceInfo.Instance.PersistentDataPath, "Replay_1.json"), "{}");
        });
        var window = new RecordingReplayWindow();
        ReplayWindows.Use(window);
        hub.Tap(hub.Find("Content/Ranking"));
        hub.RunFrames(3);
        var ranking = Component.FindObjectOfType<CRankingManager>()!;
        var buttons = ranking.m_objHistoryPanel.Select(p => p.GetComponent<CScorePanel>()!.m_objWatchButton!).ToList();
        Assert.Equal([true, false, false], buttons.Select(b => b.ActiveInHierarchy));

        hub.Tap(buttons[0]);
        var started = Assert.Single(window.Started);
        Assert.Equal(["--replay", Path.Combine(DeviceInfo.Instance.PersistentDataPath, "Replay_1.json")], started.TakeLast(2));
    }
}
