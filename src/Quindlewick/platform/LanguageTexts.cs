using System.Globalization;
using Quindlewick.Engine;

namespace Quindlewick.platform;

/// <summary>The stand-ins' words in the player's language, through <see cref="ILanguageTexts"/>, else in their own English.</summary>
public static class LanguageTexts
{
    public static string Get(string strKey, string strEnglish)
    {
        string? strText = EngineContext.HasCurrent ? EngineContext.Current.FindService<ILanguageTexts>()?.GetLocString(strKey) : null;
        return string.IsNullOrEmpty(strText) ? strEnglish : strText;
    }

    /// <summary>A line with its "{0}", "{1}"... filled in; a table's line that does not format falls back to the English one.</summary>
    public static string Format(string strKey, string strEnglish, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Get(strKey, strEnglish), values);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, strEnglish, values);
        }
    }
}
