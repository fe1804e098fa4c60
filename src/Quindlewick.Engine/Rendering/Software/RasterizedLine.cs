namespace Quindlewick.Engine.Rendering;

/// <summary>
/// One line of text as white ink with coverage in alpha. The ink's top-left pixel lies at the
/// line's drawing position plus (<paramref name="OffsetX"/>, <paramref name="OffsetY"/>), so letters
/// may reach left of or below the line's box.
/// </summary>
public sealed record RasterizedLine(RgbaImage Ink, int OffsetX, int OffsetY);
