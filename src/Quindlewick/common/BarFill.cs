using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A progress bar drawn as a rounded handle that grows from the track's left end: the handle keeps
/// its round ends at every length (it is never shorter than it is tall), and is hidden when empty.
/// </summary>
public static class BarFill
{
    /// <summary>Sets the handle's width for a fill of 0 to 1 of <paramref name="fFullWidth"/>.</summary>
    public static void Set(UiImage? handle, float fFullWidth, float fFill)
    {
        if (handle == null) return;
        fFill = Math.Clamp(fFill, 0f, 1f);
        var rect = handle.Rect;
        handle.Enabled = fFill > 0f;
        rect.Width = Math.Max(rect.Height, fFullWidth * fFill);
    }
}
