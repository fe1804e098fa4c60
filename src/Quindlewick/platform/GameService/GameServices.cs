using Quindlewick.Engine;

namespace Quindlewick.platform.GameService;

/// <summary>
/// The game service of the running game: the local profile in the data directory unless
/// something else was set (tests set a <see cref="ScriptedGameService"/> on their engine context).
/// </summary>
public static class GameServices
{
    public static IGameService Current =>
        EngineContext.Current.GetOrCreateService<IGameService>(CreateLocal);

    public static void Use(IGameService service) => EngineContext.Current.SetService(service);

    static LocalGameService CreateLocal()
    {
        // The options of the game that makes the service, whichever game is current later.
        GameServiceOptions options = GameServiceOptions.Instance;
        return new LocalGameService(
            DeviceInfo.Instance.PersistentDataPath,
            isOffline: () => options.IsOffline,
            knownAchievementIds: GameConfig.AchievementIds,
            knownLeaderboardIds: GameConfig.LeaderboardIds);
    }
}
