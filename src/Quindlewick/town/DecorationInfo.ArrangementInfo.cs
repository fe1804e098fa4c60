namespace Quindlewick;

/// <summary>How copies of a decoration are spread over the town strip.</summary>
public class DecorationArrangementInfo
{
    public enum ArrangementType
    {
        /// <summary>A row of copies a fixed distance apart across the whole strip.</summary>
        RegularInterval = 0,

        /// <summary>A number of copies on random free decoration slots.</summary>
        RandomArrangement = 1,
    }

    public ArrangementType type;

    /// <summary>Distance between copies of a row (0 for random copies).</summary>
    public float fInterval;

    /// <summary>Number of random copies (−1 for a row).</summary>
    public int nCount = -1;

    public static DecorationArrangementInfo Random(int nCount) => new() { type = ArrangementType.RandomArrangement, fInterval = 0f, nCount = nCount };

    public static DecorationArrangementInfo Regular(float fInterval) => new() { type = ArrangementType.RegularInterval, fInterval = fInterval, nCount = -1 };
}
