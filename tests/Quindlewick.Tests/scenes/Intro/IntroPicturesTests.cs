using System.Collections.Concurrent;
using Quindlewick.content;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.scenes.Intro;

/// <summary>
/// The start-up draws the intro's pictures while the window opens: a picture the intro loads that the
/// list misses is drawn on the main thread instead, and the first frame waits for it.
/// </summary>
public class IntroPicturesTests
{
    [Theory]
    [InlineData("US", "English", 1080, 1920)]
    [InlineData("KR", "Korean", 1080, 1920)]
    [InlineData("DE", "Japanese", 1080, 2340)]
    public void The_start_up_list_holds_every_picture_the_intros_first_frames_load(string strCountry, string strLanguage, int nWidth, int nHeight)
    {
        var loaded = new ConcurrentDictionary<string, byte>();
        var resources = GameResources.Make();
        foreach (var entry in GameContent.Book.Entries)
        {
            var e = entry;
            resources.Register(e.Path, () =>
            {
                loaded[e.Path] = 0;
                return GameContent.Book.MakeSprite(e);
            });
        }

        using var intro = new IntroSceneFixture(strCountry, strLanguage, nWidth, nHeight, resources: resources);
        intro.RunFrames(3);

        var listed = IntroScenes.Pictures.Append(IntroScenes.TitlePicture).Append(IntroScenes.LikelyTitlePicture(strLanguage)).ToHashSet();
        Assert.Empty(loaded.Keys.Except(listed));
        Assert.Contains(IntroScenes.TitlePicture, loaded.Keys);
        Assert.Equal(IntroScenes.TitlePicture, IntroScenes.LikelyTitlePicture(strLanguage));
    }
}
