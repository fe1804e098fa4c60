namespace Quindlewick.platform.GameService;

/// <summary>How the running game's game service behaves; the command line sets it before the game starts.</summary>
public sealed class GameServiceOptions : CSingleton<GameServiceOptions>
{
    /// <summary>
    /// The service cannot be reached: sign-in and every report fail, so that failed reports go
    /// to the retry cache. Read at each request, so it can be switched while the game runs.
    /// </summary>
    public bool IsOffline { get; set; }

    /// <summary><see cref="IsOffline"/> of the running game (--game-service offline).</summary>
    public static bool Offline
    {
        get => Instance.IsOffline;
        set => Instance.IsOffline = value;
    }
}
