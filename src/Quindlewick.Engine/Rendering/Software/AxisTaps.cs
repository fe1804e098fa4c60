namespace Quindlewick.Engine.Rendering;

/// <summary>
/// For a quad turned by a multiple of 90°, each destination column (or row) meets one texture axis
/// at a fixed place: this table holds, per destination pixel, the offsets of the two texels to mix
/// along that axis (already multiplied by the axis's stride) and the share of the second. Buffers
/// grow and are kept, so building a table allocates nothing once they are large enough.
/// </summary>
internal sealed class AxisTaps
{
    int[] _near = new int[64];
    int[] _far = new int[64];
    int[] _share = new int[64];

    /// <summary>First covered destination index and how many follow it.</summary>
    public int First { get; private set; }
    public int Count { get; private set; }

    /// <summary>True when the taps are consecutive texels with no mixing: the row can be copied.</summary>
    public bool IsPlainCopy { get; private set; }

    /// <summary>True when the taps run along a texture row from left to right (never backwards).</summary>
    public bool WalksRowsForward { get; private set; }

    public int[] Near => _near;
    public int[] Far => _far;
    public int[] Share => _share;

    /// <summary>
    /// Fills the table for destination indices <paramref name="from"/> up to <paramref name="to"/>
    /// (exclusive). The quad's parameter at a destination pixel centre c is
    /// <c>t = (direction·(c − anchor) + offset) / length</c>; pixels with t in [0, 1) are covered and
    /// sample the texture axis at <c>sourceStart + t·sourceLength</c> texels (a negative source length
    /// runs backwards: a flip). The difference is taken first so that edges on whole or half pixels stay exact.
    /// </summary>
    public void Build(int from, int to, double direction, double anchor, double offset, double length,
        double sourceStart, double sourceLength, int textureLength, int stride, bool smooth)
    {
        First = from;
        Count = 0;
        IsPlainCopy = stride == 1;
        WalksRowsForward = stride == 1 && direction * sourceLength / length > 0;
        int capacity = Math.Max(0, to - from);
        if (_near.Length < capacity) Grow(capacity);
        int last = textureLength - 1;
        for (int i = from; i < to; i++)
        {
            double t = (direction * (i + 0.5 - anchor) + offset) / length;
            if (t < 0 || t >= 1)
            {
                if (Count > 0) break; // the covered run is contiguous: past its end nothing more is covered
                First = i + 1;
                continue;
            }
            double texel = sourceStart + t * sourceLength;
            int near, far, share;
            if (smooth)
            {
                long position = (long)Math.Floor((texel - 0.5) * 256 + 0.5);
                near = (int)(position >> 8);
                share = (int)(position & 255);
                far = Math.Clamp(near + 1, 0, last);
                near = Math.Clamp(near, 0, last);
                // An unmixed tap reads one texel twice, so equal taps show it needs no mixing.
                if (share == 0) far = near;
            }
            else
            {
                near = far = Math.Clamp((int)Math.Floor(texel), 0, last);
                share = 0;
            }
            if (IsPlainCopy && (share != 0 || (Count > 0 && near != _near[Count - 1] + 1))) IsPlainCopy = false;
            _near[Count] = near * stride;
            _far[Count] = far * stride;
            _share[Count] = share;
            Count++;
        }
        if (Count == 0) IsPlainCopy = false;
    }

    void Grow(int capacity)
    {
        int size = Math.Max(capacity, _near.Length * 2);
        _near = new int[size];
        _far = new int[size];
        _share = new int[size];
    }
}
