using Quindlewick.content.Art.Shared;
using SkiaSharp;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// The tick box of the interface: an empty rounded box with a soft inner shade, and the green tick
/// that lies over it while the box is ticked. The tick reaches past the box's top right, as a pen
/// stroke would.
/// </summary>
public static class CheckBoxPainter
{
    public const int Size = 96;
    public const string BoxPath = "UI/ui_checkbox";
    public const string TickPath = "UI/ui_checkbox_tick";

    static readonly SKColor Rim = new(0x7A, 0x8C, 0xB8);

    public static void Box(SKCanvas canvas)
    {
        var r = new SKRect(8, 8, Size - 8, Size - 10);
        Draw.RoundRect(canvas, r, 18, new ShapeStyle
        {
            Top = new SKColor(0xEE, 0xF2, 0xFA), Bottom = SKColors.White,
            Outline = Rim, OutlineWidth = 6,
            ShadowBlur = 3, ShadowOffset = new SKPoint(0, 3), ShadowColor = new SKColor(0x2A, 0x1E, 0x3A, 0x40),
        });
    }

    public static void Tick(SKCanvas canvas)
    {
        using var stroke = new SKPath();
        stroke.MoveTo(Size * 0.2f, Size * 0.52f);
        stroke.LineTo(Size * 0.42f, Size * 0.74f);
        stroke.LineTo(Size * 0.84f, Size * 0.2f);
        using var tick = Paths.Stroked(stroke, 15);
        Draw.Shape(canvas, tick, new ShapeStyle
        {
            Top = new SKColor(0x6C, 0xD8, 0x4E), Bottom = new SKColor(0x34, 0xA8, 0x3A),
            Outline = new SKColor(0x1E, 0x6A, 0x2A), OutlineWidth = 4,
            ShadowBlur = 2, ShadowOffset = new SKPoint(0, 3), ShadowColor = new SKColor(0x10, 0x30, 0x10, 0x50),
        });
    }
}
