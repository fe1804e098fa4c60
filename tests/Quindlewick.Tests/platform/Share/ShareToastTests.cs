/*
 * Checks that a share toast made after the game's localisation has started uses the font file that
 * goes with the player's locale.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.UI;
using Quindlewick.platform.Share;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.platform.Share;

public class ShareToastTests
{
    [Theory]
    [InlineData("en_US.UTF-8", "Dosis-ExtraBold.otf")]
    [InlineData("ko_KR.UTF-8", "NanumSquareRoundEB.ttf")]
    [InlineData("ja_JP.UTF-8", "Mplus1-ExtraBold.otf")]
    public void The_toast_writes_in_the_font_of_the_players_language(string strLocale, string strFontFile)
    {
        // The stand-in knows nothing of languages: the game's words offer their font on the context.
        using var game = new LocalizationGame(strLocale);
        // Read only for its effect: the manager must be up before Show, or the toast would find no
        // font on offer.
        _ = game.Manager;

        var toast = ShareToast.Show("Copied");

        Assert.Equal(strFontFile, toast.SceneObject.GetComponentInChildren<UiText>()!.Font!.Name);
    }
}
