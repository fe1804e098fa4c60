using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;
using static Quindlewick.Tests.Support.GameOverGame;

namespace Quindlewick.Tests.flow;

/// <summary>
/// The result dialog's layout: the share note and the bonus-coin aeroplane keep off its buttons, and
/// the town's picture sits in its mount on every screen.
/// </summary>
public sealed class ResultDialogLayoutTests
{
    /// <summary>
    /// Names by which Button finds them in the result dialog; a button added there is checked only
    /// once it is listed here.
    /// </summary>
    static readonly string[] s_buttons = ["Retry", "Home", "HighScore", "Share", "Shop"];

    sealed class AnyClipboard : IClipboard
    {
        /// <summary>
        /// Reports success for any text and keeps nothing, so sharing goes through without a system
        /// clipboard.
        /// </summary>
        public bool SetText(string strText) => true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_share_note_and_the_aeroplane_keep_off_every_button(bool bLongScreen)
    {
        // Sharing writes its pictures to a folder of this test's own, which is removed at the end.
        string strPictures = TempDirectory.Create();
        using var game = new GameSceneFixture(nPlayCount: 4, bLongScreen: bLongScreen, prepareSettings: () =>
        {
            ShareServices.Use(new DesktopShareService(new AnyClipboard(), strPictures, () => new DateTime(2026, 5, 1, 9, 30, 0)));
            // The free bonus coins fell due long ago: the aeroplane shows.
            Settings.SetInt(CCoinManager.BonusFreeCoinSaveKey, 1);
        });
        var m = game.Manager;
        PlayToResult(game, (0, 0, 9), (2, 0, 8), (4, 0, 7));
        // The note appears only after a share, so this tap must come before it is looked up.
        Tap(game, Button(m, "Share"));

        var toast = Component.FindObjectOfType<ShareToast>()!.SceneObject.FindChild("Pill")!;
        var plane = m.GameOverDialog!.m_uiImageBonusCoinChildren!.SceneObject;
        // A hidden aeroplane would make the checks below meaningless.
        Assert.True(plane.ActiveInHierarchy);
        // Measured once, as the panel stands still; the boxes of the note, the aeroplane and the
        // buttons are taken anew each frame.
        var panel = m.GameOverDialog.m_objBackground!.CanvasBox();
        // The aeroplane bobs: look at it over a whole swing.
        for (int nFrame = 0; nFrame < 100; nFrame++)
        {
            game.Host.Step();
            foreach (string strButton in s_buttons)
            {
                var button = Button(m, strButton).CanvasBox();
                Assert.False(toast.CanvasBox().Touches(button), "the share note covers " + strButton);
                Assert.False(plane.CanvasBox().Touches(button), "the aeroplane sits on " + strButton);
            }
            Assert.True(plane.CanvasBox().Inside(panel), "the aeroplane leaves the dialog");
        }
        Directory.Delete(strPictures, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_town_picture_sits_inside_its_mount_clear_of_the_texts(bool bLongScreen)
    {
        using var game = new GameSceneFixture(nPlayCount: 4, bLongScreen: bLongScreen);
        var dialog = PlayToResult(game, (0, 0, 9), (2, 0, 8), (4, 0, 7));
        // Lets the dialog finish its entrance, so that the boxes are measured at rest.
        game.RunFor(1f);

        var picture = dialog.m_uiImageResult!.SceneObject.CanvasBox();
        // The mount is the picture's parent object. The picture has to fit inside it, while the
        // rank and the score must lie wholly outside.
        var mount = dialog.m_uiImageResult.SceneObject.Transform.Parent!.SceneObject.CanvasBox();
        Assert.True(picture.Inside(mount), $"the picture {picture} spills out of its mount {mount}");
        Assert.False(mount.Touches(dialog.m_objRankText!.CanvasBox()), "the mount covers the rank");
        Assert.False(mount.Touches(dialog.m_objScoreBoard!.FindChild("Score")!.CanvasBox()), "the mount covers the score");
    }
}
