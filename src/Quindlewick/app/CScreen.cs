using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>The screen-shape test that picks the intro's splash picture.</summary>
public class CScreen : CSingleton<CScreen>
{
    /// <summary>The 9:16 percentage, rounded up: 56.25 becomes 57.</summary>
    public const int FullHdRatioPercent = 57;

    /// <summary>Whether the screen has the shape of 1080 x 1920.</summary>
    public bool IsFullHdRatio() => IsFullHdRatio(Screen.Width, Screen.Height);

    /// <summary>Width over height in hundredths, in single precision and rounded up, is 57.</summary>
    public static bool IsFullHdRatio(int nWidth, int nHeight)
    {
        if (nWidth <= 0 || nHeight <= 0) return false;
        float fRatio = (float)nWidth / nHeight * 100f;
        return (int)MathF.Ceiling(fRatio) == FullHdRatioPercent;
    }
}
