/*
 * Checks how a scene kind becomes a scene name: long screens add "_X", and an unknown kind gives
 * "NULL".
 */
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CSceneManagerTests
{
    [Theory]
    [InlineData(0, "Intro")]
    [InlineData(1, "Main")]
    [InlineData(2, "Game")]
    [InlineData(3, "Shop")]
    [InlineData(4, "Ranking")]
    [InlineData(5, "Tutorial")]
    [InlineData(6, "Login")]
    [InlineData(9, "NULL")]
    [InlineData(-1, "NULL")]
    public void Each_kind_has_its_scene_and_a_long_screen_variant(int nKind, string strName)
    {
        // The engine sets the screen size, so each name is asked for while its own engine is
        // alive.
        using (new AppTestEngine(1080, 1920))
            Assert.Equal(strName, CSceneManager.Instance.GetSceneName(nKind));
        // The suffix goes on "NULL" too, giving "NULL_X".
        using (new AppTestEngine(1080, 2160))
            Assert.Equal(strName + "_X", CSceneManager.Instance.GetSceneName(nKind));
    }

    [Fact]
    public void The_main_scene_of_a_long_phone_is_Main_X()
    {
        using var engine = new AppTestEngine(1080, 2160);
        Assert.Equal("Main_X", CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main));
    }
}
