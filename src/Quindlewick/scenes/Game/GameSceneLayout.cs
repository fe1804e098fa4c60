using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where everything of the game scene stands, one table per screen shape. World values are in world
/// units (the camera shows 19.2 units top to bottom); interface values are in canvas units (1080
/// wide; 1920 tall, or 2160 on long screens), origin at the centre, y up.
/// </summary>
public sealed record GameSceneLayout
{
    public required string SceneName { get; init; }

    // World.
    /// <summary>Scale of the board's parent: the cells are 1.5 units wide in its own space.</summary>
    public required float BoardScale { get; init; }
    public required Vector2 BoardCentre { get; init; }
    public required Vector2 FirstSlot { get; init; }
    public required Vector2 SecondSlot { get; init; }
    /// <summary>The touch area of a slot.</summary>
    public required Vector2 SlotTouchSize { get; init; }

    // Interface.
    public required Vector2 PauseButton { get; init; }
    public required Vector2 CoinView { get; init; }
    public required Vector2 PopulationLabel { get; init; }
    public required Vector2 ScoreBoard { get; init; }
    public required Vector2 BestLine { get; init; }
    public required Vector2 OptionPanel { get; init; }
    public required Vector2 OptionPanelSize { get; init; }
    /// <summary>The turn-limit game's counter and next-bonus tag, where the classic game's shuffle button stands.</summary>
    public required Vector2 LeftTurnBox { get; init; }
    public required Vector2 NextBonusBox { get; init; }
    /// <summary>The turn-item bar, in the gap between the board and the slots.</summary>
    public required Vector2 TurnItemBar { get; init; }
    public required Vector2 TurnItemBarSize { get; init; }

    public static GameSceneLayout Normal { get; } = new()
    {
        SceneName = "Game",
        BoardScale = 0.85f,
        BoardCentre = new(0f, -1.9f),
        FirstSlot = new(-2.4f, -8.1f),
        SecondSlot = new(2.4f, -8.1f),
        SlotTouchSize = new(3.8f, 2.6f),
        PauseButton = new(-450f, 871f),
        CoinView = new(270f, 871f),
        PopulationLabel = new(0f, 790f),
        ScoreBoard = new(0f, 700f),
        BestLine = new(0f, 612f),
        OptionPanel = new(0f, 40f),
        OptionPanelSize = new(780f, 880f),
        LeftTurnBox = new(405f, 708f),
        NextBonusBox = new(405f, 610f),
        TurnItemBar = new(-30f, -640f),
        TurnItemBarSize = new(560f, 36f),
    };

    public static GameSceneLayout Long { get; } = new()
    {
        SceneName = "Game_X",
        BoardScale = 0.88f,
        BoardCentre = new(0f, -1.9f),
        FirstSlot = new(-2.3f, -8.1f),
        SecondSlot = new(2.3f, -8.1f),
        // Taller than on the normal screen: long screens spread a two-row piece further apart.
        SlotTouchSize = new(3.6f, 3.0f),
        PauseButton = new(-450f, 990f),
        CoinView = new(270f, 990f),
        PopulationLabel = new(0f, 900f),
        ScoreBoard = new(0f, 805f),
        BestLine = new(0f, 712f),
        OptionPanel = new(0f, 40f),
        OptionPanelSize = new(780f, 880f),
        LeftTurnBox = new(405f, 813f),
        NextBonusBox = new(405f, 715f),
        TurnItemBar = new(-30f, -713f),
        TurnItemBarSize = new(560f, 32f),
    };
}
