using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where the intro's pieces stand, one table per screen shape, in canvas units (1080 wide; 1920
/// tall, or 2160 on long screens), origin at the centre, y up. The panels' insides are laid out
/// about each panel's own centre and are the same in both.
/// </summary>
public sealed record IntroSceneLayout
{
    public required string SceneName { get; init; }

    /// <summary>The splash as placed: big enough to cover any screen of this shape (a 9:16 screen shows it at its own size).</summary>
    public required Vector2 SplashSize { get; init; }
    public required Vector2 Title { get; init; }
    public required Vector2 TitleSize { get; init; }

    /// <summary>The centre of the agreement panel's dialogs.</summary>
    public required Vector2 Panel { get; init; }

    public static IntroSceneLayout Normal { get; } = new()
    {
        SceneName = "Intro",
        SplashSize = new(1440, 2560),
        Title = new(0, 560),
        TitleSize = new(640, 333),
        Panel = new(0, -150),
    };

    public static IntroSceneLayout Long { get; } = new()
    {
        SceneName = "Intro_X",
        SplashSize = new(1350, 2400),
        Title = new(0, 680),
        TitleSize = new(700, 364),
        Panel = new(0, -150),
    };
}
