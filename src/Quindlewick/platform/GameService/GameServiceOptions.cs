namespace Quindlewick.platform.GameService;

/// <summary>How the running game's game service behaves; it starts as the launch options say.</summary>
public sealed class GameServiceOptions : CSingleton<GameServiceOptions>
{
    /// <summary>
    /// The service cannot be reached: sign-in and every report fail, so that failed reports go
    /// to the retry cache. Read at each request, so a test can switch it while the game runs.
    /// </summary>
    public bool IsOffline { get; set; } = LaunchOptions.Current.GameServiceOffline;
}
