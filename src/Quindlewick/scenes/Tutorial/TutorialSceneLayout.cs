using System.Numerics;

namespace Quindlewick;

/// <summary>
/// Where everything of the lesson scene stands, one table per screen shape. World values are in
/// world units (19.2 from top to bottom); interface values in canvas units (1080 wide; 1920 tall, or
/// 2160 on long screens), origin at the centre, y up.
/// </summary>
public sealed record TutorialSceneLayout
{
    public required string SceneName { get; init; }

    // World: the lesson's 2 x 2 cells, at ±0.8 of the stage's own units, and the blocks' start places beside them.
    public required Vector2 StageCentre { get; init; }
    public required float StageScale { get; init; }
    /// <summary>How far out (in the stage's units) the blocks and cells wait before they slide in.</summary>
    public required float StartOffset { get; init; }

    // Interface.
    public required Vector2 ProgressBar { get; init; }
    public required Vector2 ProgressBarSize { get; init; }
    public required Vector2 SkipButton { get; init; }
    public required Vector2 TextPanel { get; init; }
    public required Vector2 TextPanelSize { get; init; }
    public required Vector2 OnceMoreButton { get; init; }
    public required Vector2 NextButton { get; init; }

    public static TutorialSceneLayout Normal { get; } = new()
    {
        SceneName = "Tutorial",
        StageCentre = new(0f, -1.2f),
        StageScale = 1.7f,
        StartOffset = 4.2f,
        ProgressBar = new(-90f, 860f),
        ProgressBarSize = new(760f, 40f),
        SkipButton = new(400f, 860f),
        TextPanel = new(0f, 560f),
        TextPanelSize = new(940f, 300f),
        OnceMoreButton = new(-240f, -690f),
        NextButton = new(240f, -690f),
    };

    public static TutorialSceneLayout Long { get; } = new()
    {
        SceneName = "Tutorial_X",
        StageCentre = new(0f, -1.2f),
        StageScale = 1.7f,
        StartOffset = 4.2f,
        ProgressBar = new(-90f, 975f),
        ProgressBarSize = new(760f, 40f),
        SkipButton = new(400f, 975f),
        TextPanel = new(0f, 640f),
        TextPanelSize = new(940f, 320f),
        OnceMoreButton = new(-240f, -800f),
        NextButton = new(240f, -800f),
    };
}
