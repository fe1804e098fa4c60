namespace Quindlewick;

/// <summary>The kind of game being played. The values are stored in saved data; never renumber them.</summary>
public enum GameMode
{
    Classic = 0,
    TurnLimit = 1,
}
