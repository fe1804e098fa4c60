using Quindlewick.Engine.Rendering;

namespace Quindlewick.Engine.UI;

/// <summary>
/// A radially filled copy of a sprite: the drawing backend only draws rectangles, so the sweep is
/// cut into the pixels. Each pixel's place along the sweep is worked out once per sprite and
/// start; after that a new amount only copies or clears pixels, and only when the amount moves
/// by more than a step (1/1024 of a turn).
/// </summary>
internal sealed class RadialFillMask
{
    const int Steps = 1024;

    Sprite? _sprite;
    int _spriteVersion = -1;
    RadialFillStart _start;
    bool _clockwise;
    int _step = -1;
    float[] _sweep = Array.Empty<float>();
    Texture? _texture;

    /// <summary>The filled picture, the size of the sprite's rectangle.</summary>
    public Texture Get(Sprite sprite, float amount, RadialFillStart start, bool clockwise)
    {
        int w = Math.Max(1, (int)sprite.Rect.Width), h = Math.Max(1, (int)sprite.Rect.Height);
        bool layoutChanged = _sprite != sprite || _start != start || _clockwise != clockwise || _texture == null
            || _texture.Width != w || _texture.Height != h;
        if (layoutChanged)
        {
            _sprite = sprite;
            _start = start;
            _clockwise = clockwise;
            _sweep = SweepOf(w, h, start, clockwise);
            if (_texture == null || _texture.Width != w || _texture.Height != h)
            {
                _texture?.Release();
                _texture = new Texture(new RgbaImage(w, h), sprite.Name + " (radial fill)");
            }
            _step = -1;
        }
        int step = (int)MathF.Round(Math.Clamp(amount, 0f, 1f) * Steps);
        if (step != _step || _spriteVersion != sprite.Texture.Version)
        {
            _step = step;
            _spriteVersion = sprite.Texture.Version;
            Cut(sprite, step / (float)Steps);
        }
        return _texture!;
    }

    /// <summary>Lets the backend free the cut copy; the image that owns it is gone.</summary>
    public void Release()
    {
        _texture?.Release();
        _texture = null;
        _sprite = null;
    }

    /// <summary>For each pixel, how far along the sweep (0 to 1) its centre lies.</summary>
    static float[] SweepOf(int w, int h, RadialFillStart start, bool clockwise)
    {
        var sweep = new float[w * h];
        float startTurn = start switch
        {
            RadialFillStart.Right => 0.25f,
            RadialFillStart.Bottom => 0.5f,
            RadialFillStart.Left => 0.75f,
            _ => 0f,
        };
        for (int y = 0; y < h; y++)
        {
            float up = h * 0.5f - (y + 0.5f);
            for (int x = 0; x < w; x++)
            {
                float right = x + 0.5f - w * 0.5f;
                // Turns clockwise from the top.
                float turn = MathF.Atan2(right, up) / (2f * MathF.PI);
                turn -= startTurn;
                turn -= MathF.Floor(turn);
                if (!clockwise) turn = turn == 0 ? 0 : 1f - turn;
                sweep[y * w + x] = turn;
            }
        }
        return sweep;
    }

    void Cut(Sprite sprite, float amount)
    {
        var source = sprite.Texture.Image;
        var target = _texture!.Image;
        int w = target.Width, h = target.Height;
        int sx = (int)sprite.Rect.X, sy = (int)sprite.Rect.Y;
        var src = source.Pixels;
        var dst = target.Pixels;
        for (int y = 0; y < h; y++)
        {
            int srcRow = ((sy + y) * source.Width + sx) * 4;
            int dstRow = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int d = dstRow + x * 4;
                if (_sweep[y * w + x] < amount)
                {
                    int s = srcRow + x * 4;
                    dst[d] = src[s];
                    dst[d + 1] = src[s + 1];
                    dst[d + 2] = src[s + 2];
                    dst[d + 3] = src[s + 3];
                }
                else
                {
                    dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 0;
                }
            }
        }
        _texture.MarkChanged();
    }
}
