namespace Quindlewick.Engine;

/// <summary>
/// Static view of the current game's random sources. The plain draws decide the game (pieces, the board,
/// handicaps) and must follow only from the seed and the player's moves; <see cref="Looks"/> is for what
/// only decorates it (clouds, particles, the aeroplane, snow, scattered coins), which may draw as often as
/// frames come without moving the game's own stream.
/// </summary>
public static class Rand
{
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);

    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);

    public static float Value => EngineContext.Current.Random.Value;

    /// <summary>The stream of draws that never change the game.</summary>
    public static GameRandom Looks => EngineContext.Current.LooksRandom;
}
