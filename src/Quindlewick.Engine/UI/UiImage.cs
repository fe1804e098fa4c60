using System.Numerics;
using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// A sprite (or, without one, a flat colour) over the element's rectangle. A full-screen image with a
/// translucent colour is a dimmer: it shades what is behind and, as a raycast target, blocks its touches.
/// A flat colour fills the upright box around the rectangle (a turned flat image is not drawn turned).
/// A radial fill is cut into a copy of the sprite's pixels, because the backend draws only rectangles.
/// </summary>
public sealed class UiImage : UiGraphic
{
    float _fillAmount = 1f;
    RadialFillMask? _radial;

    public UiImage() : base(raycastTarget: true) { }

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal and vertical fills grow from the right or the top instead.</summary>
    public bool FillFromEnd { get; set; }

    public RadialFillStart RadialStart { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit, one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.Size = Sprite.PixelSize * (Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit);
    }

    internal override void Draw(UiPainter painter, in Matrix3x2 canvasMatrix)
    {
        var color = DrawnColor;
        if (color.A <= 0) return;
        var local = Rect.LocalRect;
        if (Sprite == null)
        {
            if (Type == ImageType.Filled) local = FilledPart(local, out _);
            painter.Backend.FillRect(painter.WindowBox(canvasMatrix, local), color);
            return;
        }

        var placement = painter.Placement(canvasMatrix);
        switch (Type)
        {
            case ImageType.Sliced:
                SpritePainter.DrawSliced(painter.Backend, placement, Sprite, local, Canvas.ReferencePixelsPerUnit / Sprite.PixelsPerUnit, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (_fillAmount <= 0) return;
                if (_fillAmount >= 1) { SpritePainter.DrawSimple(painter.Backend, placement, Sprite, local, color); return; }
                _radial ??= new RadialFillMask();
                var cut = _radial.Get(Sprite, _fillAmount, RadialStart, FillClockwise);
                placement.Draw(painter.Backend, cut, new Rect(0, 0, cut.Width, cut.Height), local, color);
                break;
            case ImageType.Filled:
                var part = FilledPart(local, out var source);
                if (part.Width > 0 && part.Height > 0) placement.Draw(painter.Backend, Sprite.Texture, source, part, color);
                break;
            default:
                SpritePainter.DrawSimple(painter.Backend, placement, Sprite, local, color);
                break;
        }
    }

    /// <summary>The cut copy of a radial fill goes with the image.</summary>
    protected internal override void OnDestroy() => _radial?.Release();

    /// <summary>The shown part of a horizontal or vertical fill, and the matching part of the sprite.</summary>
    Rect FilledPart(Rect local, out Rect source)
    {
        var s = Sprite?.Rect ?? default;
        float a = FillMethod == FillMethod.Radial360 ? 1f : _fillAmount;
        if (FillMethod == FillMethod.Vertical)
        {
            float h = local.Height * a, sh = s.Height * a;
            // Source rows run top-down, so the bottom of the picture is the end of the rows.
            source = FillFromEnd ? s with { Height = sh } : new Rect(s.X, s.YMax - sh, s.Width, sh);
            return FillFromEnd ? new Rect(local.X, local.YMax - h, local.Width, h) : local with { Height = h };
        }
        float w = local.Width * a, sw = s.Width * a;
        source = FillFromEnd ? new Rect(s.XMax - sw, s.Y, sw, s.Height) : s with { Width = sw };
        return FillFromEnd ? new Rect(local.XMax - w, local.Y, w, local.Height) : local with { Width = w };
    }
}
