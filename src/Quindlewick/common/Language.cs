namespace Quindlewick;

/// <summary>The languages the game is written in. Stored values; never renumber them.</summary>
public enum Language
{
    english = 0,
    korean = 1,
    japanese = 2,
}
