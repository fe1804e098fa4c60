/*
 * Checks how UpdateScorePoint turns the current population and the stored history into a label, a
 * best score and a grouped number. The constructor builds just the objects the manager writes to
 * and hands them over through its fields; no scene is started and no frame is run. xUnit makes a
 * new instance for each case, so each one gets its own host and an empty history, to which the
 * test adds its stored games before calling the method.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.flow;

public sealed class PopulationDisplayTests : IDisposable
{
    readonly TestHost _host = new();
    readonly CGameManager _manager;
    readonly CLayerText _bestLabel;
    readonly UiText _population;
    readonly UiText _best;

    public PopulationDisplayTests()
    {
        // The texts have to be registered before a label is looked up, and the language is set so
        // that the English wording is expected by default.
        ContentTexts.Register(_host.Host.Context.Resources);
        Settings.SetString(CLocalizationManager.LanguageSaveKey, "english");

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bestLabel = new SceneObject("BestText", canvas);
        // A known starting place, against which the tests measure whether the language moves the
        // label.
        bestLabel.Transform.LocalPosition = new Vector3(-200f, 10f, 0f);
        bestLabel.AddComponent<UiText>();
        new SceneObject("Text", bestLabel).AddComponent<UiText>();
        _bestLabel = bestLabel.AddComponent<CLayerText>();

        var board = new SceneObject("ScoreBoard", canvas);
        var scoreBoard = board.AddComponent<CScoreBoard>();
        _population = (scoreBoard.m_objScore = new SceneObject("Score", board)).AddComponent<UiText>();
        _best = (scoreBoard.m_objBestScore = new SceneObject("BestScore", board)).AddComponent<UiText>();

        // The controller on its own, without a scene around it: only the display is under test.
        var holder = new SceneObject("Game Manager");
        // The holder is switched off before the manager is added, as the tests fill its fields and
        // call its method themselves.
        holder.SetActive(false);
        _manager = holder.AddComponent<CGameManager>();
        _manager.m_uiBestText = bestLabel;
        _manager.m_objScoreBoard = board;
        // The history is a shared instance; dropping it keeps games stored by an earlier test out
        // of this one.
        CHistoryManager.ResetInstance();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2000, "RANK 2", "3,000")]
    [InlineData(4000, "BEST", "5,000")]
    [InlineData(5000, "BEST", "5,000")]
    [InlineData(6000, "BEST", "6,000")]
    [InlineData(500, "RANK 3", "1,000")]
    public void The_label_names_the_stored_game_to_beat_next(int nPopulation, string strLabel, string strBest)
    {
        // The lowest stored score above the population is the one to beat: 500 aims at 1,000 as
        // RANK 3 and 2,000 at 3,000 as RANK 2. 5,000 only equals the first place and still shows
        // BEST, while 6,000 leads and shows itself.
        foreach (int nScore in new[] { 5000, 3000, 1000 }) CHistoryManager.Instance.SetHistory(nScore, 3, "Rank_1.png", 1);
        _manager.m_nTotalScore = nPopulation;

        _manager.UpdateScorePoint();

        Assert.Equal(strLabel, _bestLabel.Text);
        Assert.Equal(strBest, _best.Text);
        Assert.Equal(nPopulation.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), _population.Text);
    }

    [Fact]
    public void With_an_empty_history_the_game_leads_with_its_own_population()
    {
        _manager.m_nTotalScore = 1234567;

        _manager.UpdateScorePoint();

        Assert.Equal("BEST", _bestLabel.Text);
        Assert.Equal(1234567, _manager.m_nMyBestScore);
        Assert.Equal(("1,234,567", "1,234,567"), (_best.Text, _population.Text));
        // In English the label stays where it was put.
        Assert.Equal(new Vector3(-200f, 10f, 0f), _bestLabel.Transform.LocalPosition);
    }

    [Fact]
    public void In_korean_the_label_speaks_korean_and_sits_a_little_lower()
    {
        // The constructor chose English, so the texts must be reloaded along with the switch.
        CLocalizationManager.Instance.SetCurrentLanguageString("korean", bReloadLocalizationInfos: true);
        CHistoryManager.Instance.SetHistory(900, 2, "Rank_1.png", 1);
        CHistoryManager.Instance.SetHistory(800, 2, "Rank_2.png", 1);
        // Below both stored games, so the second one with 800 is the next to beat.
        _manager.m_nTotalScore = 100;

        _manager.UpdateScorePoint();

        Assert.Equal("순위 2", _bestLabel.Text);
        // 16 units below the starting height of 10, with the other two coordinates unchanged.
        Assert.Equal(new Vector3(-200f, -6f, 0f), _bestLabel.Transform.LocalPosition);
    }
}
