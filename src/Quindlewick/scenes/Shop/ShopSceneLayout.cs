using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where everything of the shop stands, one table per screen shape, in canvas units (1080 wide;
/// 1920 tall, or 2160 on long screens), origin at the centre, y up. The sample town stands on
/// <see cref="GroundY"/>; the tabs sit on its land and the lists fill the page below them.
/// </summary>
public sealed record ShopSceneLayout
{
    public required string SceneName { get; init; }
    public required Vector2 CoinView { get; init; }
    public required Vector2 Home { get; init; }
    public required Vector2 Title { get; init; }
    public required Vector2 RandomNote { get; init; }
    public required float GroundY { get; init; }
    public required float TabsY { get; init; }
    public required float ListTop { get; init; }
    public required float ListBottom { get; init; }

    public float ListHeight => ListTop - ListBottom;
    public float ListCentreY => (ListTop + ListBottom) / 2f;

    public static ShopSceneLayout Normal { get; } = new()
    {
        SceneName = "Shop",
        CoinView = new(360, 880),
        Home = new(-430, 880),
        Title = new(-40, 880),
        RandomNote = new(0, 760),
        GroundY = 330,
        TabsY = 200,
        ListTop = 145,
        ListBottom = -930,
    };

    public static ShopSceneLayout Long { get; } = new()
    {
        SceneName = "Shop_X",
        CoinView = new(360, 1000),
        Home = new(-430, 1000),
        Title = new(-40, 1000),
        RandomNote = new(0, 880),
        GroundY = 430,
        TabsY = 300,
        ListTop = 245,
        ListBottom = -1050,
    };
}
