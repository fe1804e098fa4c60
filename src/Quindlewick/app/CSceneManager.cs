namespace Quindlewick;

/// <summary>Turns a scene kind into the name of the scene to load; long screens have their own layouts.</summary>
public class CSceneManager : CSingleton<CSceneManager>
{
    public enum SceneType
    {
        Intro = 0,
        Main = 1,
        Game = 2,
        Shop = 3,
        Ranking = 4,
        Tutorial = 5,
        Login = 6,
    }

    /// <summary>The suffix of every scene laid out for screens at least twice as tall as wide.</summary>
    public const string LongScreenSuffix = "_X";

    public string GetSceneName(SceneType sceneType) => GetSceneName(sceneType, CUtils.IsLongDevice());

    public string GetSceneName(int nSceneType) => GetSceneName((SceneType)nSceneType);

    /// <summary>The name for a given screen shape; unknown kinds give "NULL".</summary>
    public static string GetSceneName(SceneType sceneType, bool bLongDevice)
    {
        string strName = sceneType switch
        {
            SceneType.Intro => "Intro",
            SceneType.Main => "Main",
            SceneType.Game => "Game",
            SceneType.Shop => "Shop",
            SceneType.Ranking => "Ranking",
            SceneType.Tutorial => "Tutorial",
            SceneType.Login => "Login",
            _ => "NULL",
        };
        return bLongDevice ? strName + LongScreenSuffix : strName;
    }
}
