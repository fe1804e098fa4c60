/*
 * Checks the pages behind the consent form's two links and the text of the panels, for each
 * language tried. The link tests go from a tap to the recorded address and on to the file on disk,
 * while GamePages is also called directly for the choice between a web host and the local files.
 * The last test walks through the panels with a real renderer and reads the log for missing
 * glyphs.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Backends.Skia;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Tests.scenes.Intro;

/// <summary>The pages a player agrees to open in the browser in their language, and every panel reads in every language.</summary>
public sealed class IntroPagesTests
{
    /// <summary>
    /// French has no pages of its own here and falls back to the English ones.
    /// </summary>
    [Theory]
    [InlineData("English", "termsofuse.html", "pp.html")]
    [InlineData("Korean", "termsofuseKor.html", "ppKor.html")]
    [InlineData("Japanese", "termsofuseJpn.html", "ppJpn.html")]
    [InlineData("French", "termsofuse.html", "pp.html")]
    public void The_links_open_the_shipped_page_of_the_players_language(string strLanguage, string strTerms, string strPrivacy)
    {
        using var log = Log.Capture();
        using var intro = new IntroSceneFixture("KR", strLanguage);
        intro.Tap("UseConsentDialog/ShowTOU");
        intro.Tap("UseConsentDialog/ShowPP");

        // Zip stops at the shorter list, so without this count a link that failed to open would go
        // unnoticed. The pairs rely on the terms being tapped first.
        Assert.Equal(2, intro.Links.Opened.Count);
        foreach (var (strAddress, strPage) in intro.Links.Opened.Zip([strTerms, strPrivacy]))
        {
            var uri = new Uri(strAddress);
            Assert.Equal(Uri.UriSchemeFile, uri.Scheme);
            Assert.Equal(strPage, Path.GetFileName(uri.LocalPath));
            Assert.True(File.Exists(uri.LocalPath), uri.LocalPath + " is not shipped beside the game");
            Assert.Contains("URL : " + strAddress, log.Lines);
        }
        // The logged size is the fixture's default screen, 1080 by 1920.
        Assert.Contains("WebView Size1080 1920", log.Lines);
        Assert.True(intro.PanelShows);
    }

    [Fact]
    public void A_configured_https_host_wins_over_the_shipped_pages_and_anything_else_does_not()
    {
        Assert.Equal("https://pages.example/pp.html", GamePages.Address("https://pages.example/", GamePages.PrivacyPolicy));
        // A missing or empty host, plain http and a script address all fall back to the local
        // file; only https is accepted.
        foreach (string? strHost in new[] { null, "", "http://pages.example", "javascript:alert(1)" })
            Assert.StartsWith("file:", GamePages.Address(strHost, GamePages.PrivacyPolicy));
    }

    [Fact]
    public void Every_shipped_page_is_a_page_in_its_own_language()
    {
        foreach (string strPage in GamePages.All)
        {
            string strText = File.ReadAllText(GamePages.LocalPath(strPage));
            // A page's language is read from its file name, and a name with neither Kor nor Jpn
            // must be English.
            string strLang = strPage.Contains("Kor") ? "ko" : strPage.Contains("Jpn") ? "ja" : "en";
            Assert.Contains($"<html lang=\"{strLang}\">", strText);
            Assert.Contains("Quindlewick", strText);
        }
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Korean")]
    [InlineData("Japanese")]
    public void Every_panel_is_drawn_with_the_glyphs_of_its_language(string strLanguage)
    {
        using var log = Log.Capture();
        using var intro = new IntroSceneFixture("FR", strLanguage);
        // Missing glyphs are reported through the log, so the panels have to be drawn. The
        // renderer must be set before the frames that follow.
        intro.Host.Renderer = new SceneRenderer(new SkiaDrawBackend(540, 960));
        intro.RunFrames(2);
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Under16ButtonName);
        intro.RunFrames(2);
        intro.Tap("AgeCheckDialog/ParentConsent/Close Button");
        intro.Tap("AgeCheckDialog/AgeCheck/" + CPrivacyPolicyCheck.Over16ButtonName);
        // Agreeing with no box ticked keeps the consent form open, so the next two frames draw it
        // together with the hand.
        intro.Tap("UseConsentDialog/Agree");
        intro.RunFrames(2);

        Assert.DoesNotContain(log.Lines, l => l.StartsWith(FontAsset.MissingGlyphLog, StringComparison.Ordinal));
        Assert.All(new[] { intro.Check.m_textTitle, intro.Check.m_textMain, intro.Check.m_TextBtnAgree, intro.Check.m_textAgeQuestion, intro.Check.m_textParentConsent },
            label => Assert.False(string.IsNullOrEmpty(label!.Text)));
    }
}
