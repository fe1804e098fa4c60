namespace Quindlewick.platform.GameService;

/// <summary>The local player of the desktop game service, made at the first sign-in on this machine.</summary>
public sealed record LocalPlayerProfile(string Id, string Name)
{
    public string Description => $"{Name} (local player {Id})";
}
