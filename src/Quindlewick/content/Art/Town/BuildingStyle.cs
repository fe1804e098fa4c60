using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>The colours and finishing touches one theme gives its buildings.</summary>
public sealed record BuildingStyle
{
    public required SKColor[] Walls { get; init; }
    public required SKColor[] Roofs { get; init; }

    /// <summary>Window frames, sills and cornices.</summary>
    public required SKColor Trim { get; init; }
    public required SKColor Door { get; init; }
    public required WindowLook Windows { get; init; }

    /// <summary>Gold for finials, ridges and clock faces.</summary>
    public SKColor Gold { get; init; } = new(0xF5, 0xC2, 0x2E);

    /// <summary>Colours of small flags and pennants on the rooftops.</summary>
    public required SKColor[] Flags { get; init; }

    /// <summary>Winter: every variant of a level keeps the same outline, so one snow cap fits them all.</summary>
    public bool SameOutlinePerLevel { get; init; }

    /// <summary>Winter: wreaths on doors and strings of coloured lights under the eaves.</summary>
    public bool Festive { get; init; }

    public SKColor Wall(int index) => Walls[((index % Walls.Length) + Walls.Length) % Walls.Length];
    public SKColor Roof(int index) => Roofs[((index % Roofs.Length) + Roofs.Length) % Roofs.Length];
    public SKColor Flag(int index) => Flags[((index % Flags.Length) + Flags.Length) % Flags.Length];
}
