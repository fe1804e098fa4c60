using System.Globalization;

namespace Quindlewick;

/// <summary>How a count of turns reads: plain above 10, orange from 6 to 10, red at 5 or fewer.</summary>
public static class TurnCountText
{
    public const string Warning = "#FF9900", Danger = "#FF0000", Spent = "#999999";

    public static string Format(int nTurn)
    {
        string strCount = nTurn.ToString("N0", CultureInfo.InvariantCulture);
        if (nTurn > 10) return strCount;
        return $"<color={(nTurn > 5 ? Warning : Danger)}>{strCount}</color>";
    }

    /// <summary>The next bonus: "+N", or a grey "+0" once the bonus is used up.</summary>
    public static string FormatBonus(int nTurn) => nTurn <= 0
        ? $"<color={Spent}>+{Math.Max(0, nTurn).ToString("N0", CultureInfo.InvariantCulture)}</color>"
        : "+" + nTurn.ToString("N0", CultureInfo.InvariantCulture);
}
