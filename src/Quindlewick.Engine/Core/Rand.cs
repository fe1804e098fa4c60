namespace Quindlewick.Engine;

/// <summary>Static view of the current game's random source.</summary>
public static class Rand
{
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);

    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);

    public static float Value => EngineContext.Current.Random.Value;
}
