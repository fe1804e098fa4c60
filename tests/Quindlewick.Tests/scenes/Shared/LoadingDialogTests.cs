/*
 * Runs the loading dialog frame by frame in a test host and checks its spinner, its fade, its
 * caption and its hold on touches. Each test builds the dialog with LoadingDialogBuilder, switches
 * its scene object on, advances the host and reads the dialog's fields. Frame counts stand for
 * time at 60 frames a second: 6 frames are 0.1 s and 12 are 0.2 s.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Shared;

public sealed class LoadingDialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case inherits another's
    /// host, and Dispose ends it with the case.
    /// </summary>
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_spinner_turns_clockwise_in_30_degree_steps_ten_times_a_second_and_starts_over_after_a_turn()
    {
        var dialog = LoadingDialogBuilder.Build();
        dialog.SceneObject.SetActive(true);
        var spinner = dialog.m_uiImageLoading!.Transform;

        var angles = new List<float>();
        // Fourteen samples cover the twelve steps of a full turn plus two more, so the jump from
        // -330 back to 0 and the step after it are both seen.
        for (int nStep = 0; nStep < 14; nStep++)
        {
            // Five frames must leave the angle alone and the sixth may turn it, which makes ten
            // steps a second. The first round has no earlier sample to compare with.
            _host.RunFrames(5);
            float fBefore = spinner.LocalRotation;
            _host.Step();
            angles.Add(spinner.LocalRotation);
            Assert.True(nStep == 0 || fBefore == angles[nStep - 1], "the spinner moved between steps");
        }

        Assert.Equal([0, -30, -60, -90, -120, -150, -180, -210, -240, -270, -300, -330, 0, -30], angles);
    }

    [Fact]
    public void Each_showing_fades_the_dimmer_in_over_0_2_s_and_the_caption_reads_loading()
    {
        var dialog = LoadingDialogBuilder.Build();
        var dim = dialog.m_uiImageDim!;
        using var log = Log.Capture();

        // The second round proves that showing the dialog again restarts the fade from
        // transparent, although the first round ended opaque.
        for (int nShow = 0; nShow < 2; nShow++)
        {
            dialog.SceneObject.SetActive(true);
            Assert.Equal(0f, dim.Color.A);
            _host.RunFrames(6);
            Assert.InRange(dim.Color.A, 0.4f, 0.6f);
            _host.RunFrames(6);
            Assert.Equal(Color.White, dim.Color);
            dialog.SceneObject.SetActive(false);
        }

        // Without text tables the caption falls back to its own words.
        Assert.Equal(CLoadingDialog.Caption, dialog.m_uiTextLoading!.Text);
        Assert.Equal(2, log.Lines.Count(l => l.EndsWith("OnEnable False", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("english", "Loading...")]
    [InlineData("korean", "불러오는 중...")]
    [InlineData("japanese", "読み込み中...")]
    public void The_caption_is_in_the_players_language_on_a_card_that_holds_the_spinner_too(string strLanguage, string strCaption)
    {
        // Texts and language are set before the dialog is built, so its caption has a table to
        // look in instead of falling back.
        ContentTexts.Register(_host.Host.Context.Resources);
        Settings.SetString(CLocalizationManager.LanguageSaveKey, strLanguage);
        var dialog = LoadingDialogBuilder.Build();
        dialog.SceneObject.SetActive(true);
        _host.Step();

        Assert.Equal(strCaption, dialog.m_uiTextLoading!.Text);
        var card = dialog.SceneObject.FindChild("Card")!.CanvasBox();
        Assert.True(dialog.m_uiTextLoading.SceneObject.CanvasBox().Inside(card));
        Assert.True(dialog.m_uiImageLoading!.SceneObject.CanvasBox().Inside(card));
    }

    [Fact]
    public void While_shown_it_keeps_touches_from_the_game_beneath()
    {
        int nClicks = 0;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var button = new SceneObject("Button", canvas.SceneObject).AddComponent<UiImage>();
        button.Rect.Size = new Vector2(400, 400);
        button.SceneObject.AddComponent<UiButton>().AddListener(() => nClicks++);
        var dialog = LoadingDialogBuilder.Build(canvas.SceneObject);

        dialog.SceneObject.SetActive(true);
        _host.Host.Tap(new Vector2(540, 960));
        dialog.SceneObject.SetActive(false);
        _host.Host.Tap(new Vector2(540, 960));

        // The same spot is tapped twice, once under the dialog and once after it is hidden. A
        // dialog that let touches through would give 2, and one that still blocked when hidden
        // would give 0.
        Assert.Equal(1, nClicks);
    }
}
