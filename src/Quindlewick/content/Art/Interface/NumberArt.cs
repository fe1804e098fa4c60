using System.Globalization;
using Quindlewick.content.Art.Shared;

namespace Quindlewick.content.Art.Interface;

/// <summary>
/// Gold numerals: the ten digits of the number counters, each on a picture of the same size so
/// that numbers line up like a counter, and the values that pop up over the blocks at the end of a
/// game ("Numbers/score_1,240"), one picture per value.
/// </summary>
public static class NumberArt
{
    public const int DigitWidth = 56, DigitHeight = 80;
    public const string DigitFormat = "Numbers/number_{0}";
    public const string ScoreFormat = "Numbers/score_{0}";
    public const int ScoreHeight = 84;

    public static string DigitPath(int nDigit) => string.Format(CultureInfo.InvariantCulture, DigitFormat, nDigit);

    public static string ScorePath(string strValue) => string.Format(CultureInfo.InvariantCulture, ScoreFormat, strValue);

    public static void AddTo(ArtBook book, string group)
    {
        for (int nDigit = 0; nDigit < 10; nDigit++)
        {
            string strDigit = nDigit.ToString(CultureInfo.InvariantCulture);
            book.Add(group, DigitPath(nDigit), DigitWidth, DigitHeight, c => GoldNumerals.Draw(c, strDigit, DigitWidth, DigitHeight, margin: 6));
        }
        book.Add(new ArtFamily(ScoreFormat, "12,340", ScoreSize, (c, text) => GoldNumerals.Draw(c, text, ScoreSize(text).Width, ScoreHeight, margin: 5), group));
    }

    /// <summary>
    /// As wide as the ink and its outline: the pop-up is fitted between its neighbours by its width,
    /// so empty margins would only make the numerals smaller.
    /// </summary>
    static (int Width, int Height) ScoreSize(string strText)
    {
        float size = GoldNumerals.FontSize(ScoreHeight);
        return ((int)MathF.Ceiling(GoldNumerals.InkWidth(strText, ScoreHeight) + size * 0.4f), ScoreHeight);
    }
}
