using SkiaSharp;

namespace Quindlewick.content.Art.Town;

/// <summary>
/// A skyline of hills or peaks across a picture: the height at each x is the highest of a set of
/// rounded bumps over a gently rolling base, so a ridge can be soft hills or sharp mountains.
/// </summary>
public sealed class Ridge
{
    readonly List<(float X, float Height, float HalfWidth)> _peaks = [];
    readonly float _width, _base, _roll, _sharpness;
    readonly float _phase;

    /// <param name="width">Picture width; peaks near one edge repeat at the other, so the ridge wraps.</param>
    /// <param name="baseline">The y of the ridge where there is no peak.</param>
    /// <param name="sharpness">1 gives rounded hills, 2 and more pointed peaks.</param>
    public Ridge(float width, float baseline, float roll, float sharpness, int seed)
    {
        _width = width;
        _base = baseline;
        _roll = roll;
        _sharpness = sharpness;
        _phase = TownPaint.Seeded(seed).Range(0, MathF.Tau);
    }

    public Ridge Peak(float x, float height, float halfWidth)
    {
        _peaks.Add((x, height, halfWidth));
        return this;
    }

    /// <summary>Adds <paramref name="count"/> peaks at random places, heights and widths.</summary>
    public Ridge RandomPeaks(int count, float minHeight, float maxHeight, float minHalf, float maxHalf, int seed)
    {
        var rng = TownPaint.Seeded(seed, count);
        for (int i = 0; i < count; i++)
        {
            float x = (i + rng.Range(0.15f, 0.85f)) * _width / count;
            Peak(x, rng.Range(minHeight, maxHeight), rng.Range(minHalf, maxHalf));
        }
        return this;
    }

    public IReadOnlyList<(float X, float Height, float HalfWidth)> Peaks => _peaks;

    /// <summary>The ridge's y at <paramref name="x"/> (canvas y grows downwards).</summary>
    public float YAt(float x)
    {
        float rise = _roll * (0.5f + 0.5f * MathF.Sin(x / _width * MathF.Tau * 3 + _phase)) * 0.6f
                   + _roll * (0.5f + 0.5f * MathF.Sin(x / _width * MathF.Tau * 7 + _phase * 2)) * 0.4f;
        foreach (var (px, h, half) in _peaks)
        {
            foreach (float shift in new[] { 0f, _width, -_width })
            {
                float d = MathF.Abs(x - px - shift) / half;
                if (d >= 1) continue;
                // A smooth bump: flat feet, a rounded or pointed top.
                float t = 1 - d;
                float bump = _sharpness <= 1 ? t * t * (3 - 2 * t) : MathF.Pow(t, _sharpness) * (1 + (_sharpness - 1) * (1 - t) * 0.4f);
                rise = MathF.Max(rise, h * MathF.Min(1, bump));
            }
        }
        return _base - rise;
    }

    /// <summary>The ground under the ridge, closed along <paramref name="bottom"/>.</summary>
    public SKPath Fill(float bottom, float step = 3)
    {
        var p = new SKPath();
        p.MoveTo(0, bottom);
        for (float x = 0; x <= _width + 0.01f; x += step)
            p.LineTo(x, YAt(x));
        p.LineTo(_width, YAt(_width));
        p.LineTo(_width, bottom);
        p.Close();
        return p;
    }
}
