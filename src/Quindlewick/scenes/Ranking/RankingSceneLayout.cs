using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where everything of the ranking scene stands, one table per screen shape, in canvas units (1080
/// wide; 1920 tall, or 2160 on long screens), origin at the centre, y up. The list's window is
/// 1200 tall around the canvas centre on both.
/// </summary>
public sealed record RankingSceneLayout
{
    public required string SceneName { get; init; }
    public required Vector2 Home { get; init; }
    public required Vector2 Title { get; init; }
    public required float ButtonsY { get; init; }

    public static RankingSceneLayout Normal { get; } = new()
    {
        SceneName = "Ranking",
        Home = new(-430, 880),
        Title = new(0, 720),
        ButtonsY = -780,
    };

    public static RankingSceneLayout Long { get; } = new()
    {
        SceneName = "Ranking_X",
        Home = new(-430, 1000),
        Title = new(0, 790),
        ButtonsY = -860,
    };
}
