namespace Quindlewick.Engine.Rendering;

/// <summary>Draws a sprite over a local rectangle, whole or as a nine-slice; shared by world sprites and interface images.</summary>
internal static class SpritePainter
{
    public static void DrawSimple(IDrawBackend backend, in QuadPlacement placement, Sprite sprite, Rect local, Color tint) =>
        placement.Draw(backend, sprite.Texture, sprite.Rect, local, tint);

    /// <summary>
    /// Nine pieces: the borders keep their size (<paramref name="unitsPerPixel"/> local units per texture
    /// pixel) and shrink together only when the rectangle is smaller than both borders.
    /// </summary>
    public static void DrawSliced(IDrawBackend backend, in QuadPlacement placement, Sprite sprite, Rect local, float unitsPerPixel, Color tint)
    {
        var border = sprite.Border;
        if (border.IsNone) { DrawSimple(backend, placement, sprite, local, tint); return; }

        var src = sprite.Rect;
        float left = border.Left * unitsPerPixel, right = border.Right * unitsPerPixel;
        float bottom = border.Bottom * unitsPerPixel, top = border.Top * unitsPerPixel;
        float w = MathF.Abs(local.Width), h = MathF.Abs(local.Height);
        if (left + right > w) { float f = w / (left + right); left *= f; right *= f; }
        if (bottom + top > h) { float f = h / (bottom + top); bottom *= f; top *= f; }

        // Columns left to right, rows bottom to top in local units; source rows run top-down.
        Span<float> dx = stackalloc float[] { local.X, local.X + left, local.X + w - right, local.X + w };
        Span<float> dy = stackalloc float[] { local.Y, local.Y + bottom, local.Y + h - top, local.Y + h };
        Span<float> sx = stackalloc float[] { src.X, src.X + border.Left, src.XMax - border.Right, src.XMax };
        Span<float> sy = stackalloc float[] { src.YMax, src.YMax - border.Bottom, src.Y + border.Top, src.Y };

        for (int row = 0; row < 3; row++)
        {
            float dh = dy[row + 1] - dy[row];
            float sh = sy[row] - sy[row + 1];
            if (dh <= 0 || sh <= 0) continue;
            for (int col = 0; col < 3; col++)
            {
                float dw = dx[col + 1] - dx[col];
                float sw = sx[col + 1] - sx[col];
                if (dw <= 0 || sw <= 0) continue;
                placement.Draw(backend, sprite.Texture, new Rect(sx[col], sy[row + 1], sw, sh), new Rect(dx[col], dy[row], dw, dh), tint);
            }
        }
    }
}
