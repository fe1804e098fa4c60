using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The launch options of the game on this thread.</summary>
public static class LaunchOptions
{
    static readonly ILaunchOptions s_defaults = new Defaults();

    /// <summary>What the command line gave, or every default for a game started without one (tests, the simulator).</summary>
    public static ILaunchOptions Current =>
        (EngineContext.HasCurrent ? EngineContext.Current.FindService<ILaunchOptions>() : null) ?? s_defaults;

    /// <summary>Hands the options to a game before anything that reads them is made.</summary>
    public static void Use(EngineContext context, ILaunchOptions options) => context.SetService(options);

    sealed class Defaults : ILaunchOptions
    {
        public bool TurnLimit => false;
        public bool NoAds => false;
        public bool GameServiceOffline => false;
        public string? Language => null;
        public string? Country => null;
    }
}
