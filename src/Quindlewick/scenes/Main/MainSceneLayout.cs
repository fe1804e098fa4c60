using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where everything of the hub stands, one table per screen shape, in canvas units (1080 wide;
/// 1920 tall, or 2160 on long screens), origin at the centre, y up. The option bar and the
/// premium button keep their own fixed places (the controller sets them).
/// </summary>
public sealed record MainSceneLayout
{
    public required string SceneName { get; init; }
    public required Vector2 CoinView { get; init; }
    public required Vector2 PremiumOpener { get; init; }
    public required Vector2 Title { get; init; }
    public required Vector2 TitleSize { get; init; }
    public required Vector2 YourTown { get; init; }

    /// <summary>The centre of the best town's picture (1080 x 472 at the reference size).</summary>
    public required Vector2 TownPicture { get; init; }
    public required Vector2 BestScore { get; init; }
    public required Vector2 PlayButton { get; init; }
    public required Vector2 ShopRow { get; init; }

    public static MainSceneLayout Normal { get; } = new()
    {
        SceneName = "Main",
        CoinView = new(360, 880),
        PremiumOpener = new(-455, 880),
        Title = new(0, 668),
        TitleSize = new(640, 333),
        YourTown = new(0, 455),
        TownPicture = new(0, 170),
        BestScore = new(0, -120),
        PlayButton = new(0, -330),
        ShopRow = new(0, -560),
    };

    public static MainSceneLayout Long { get; } = new()
    {
        SceneName = "Main_X",
        CoinView = new(360, 1000),
        PremiumOpener = new(-455, 1000),
        Title = new(0, 770),
        TitleSize = new(700, 364),
        YourTown = new(0, 530),
        TownPicture = new(0, 235),
        BestScore = new(0, -70),
        PlayButton = new(0, -300),
        ShopRow = new(0, -545),
    };
}
