using System.Globalization;
using System.Text.RegularExpressions;

namespace Quindlewick.platform.GameService;

/// <summary>
/// One line of the achievements screen, read from the achievement's id ("qwk.TownLevel_05Level",
/// "qwk.PlayCount_030", "qwk.MergeCombo_06"): its family, its number, and the progress that unlocks it.
/// </summary>
public sealed partial record AchievementSheetEntry(string Id, string Family, int Number, int Target)
{
    /// <summary>The entry of an id of ours; null for one that is not.</summary>
    public static AchievementSheetEntry? Of(string strId)
    {
        var match = IdPattern().Match(strId);
        if (!match.Success) return null;
        string strFamily = match.Groups[1].Value;
        int nNumber = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        return new AchievementSheetEntry(strId, strFamily, nNumber, strFamily == "PlayCount" ? nNumber : 1);
    }

    /// <summary>The merges in one chain of a combo: four for the first five, three for the next four, two for the rest.</summary>
    public int ComboMerges => Number <= 5 ? 4 : Number <= 9 ? 3 : 2;

    public string Name => Family switch
    {
        "TownLevel" => LanguageTexts.Format("TEXT_ACH_TOWN_NAME", "Growing Town {0}", Number),
        "BlockLevel" => LanguageTexts.Format("TEXT_ACH_BLOCK_NAME", "Master Builder {0}", Number),
        "PlayCount" => LanguageTexts.Format("TEXT_ACH_PLAY_NAME", "Town Regular {0}", Number),
        _ => LanguageTexts.Format("TEXT_ACH_COMBO_NAME", "Chain Reaction {0}", Number),
    };

    public string Description => Family switch
    {
        "TownLevel" => LanguageTexts.Format("TEXT_ACH_TOWN_DESC", "Bring your town up to level {0}.", Number),
        "BlockLevel" => LanguageTexts.Format("TEXT_ACH_BLOCK_DESC", "Raise a building to level {0} for the first time.", Number),
        "PlayCount" => LanguageTexts.Format("TEXT_ACH_PLAY_DESC", "Finish {0} games.", Number),
        _ => LanguageTexts.Format("TEXT_ACH_COMBO_DESC", "Make {1} merges in one chain, starting from a level {0} building.", Number, ComboMerges),
    };

    [GeneratedRegex(@"\.(TownLevel|BlockLevel|PlayCount|MergeCombo)_0*([0-9]+)(Level)?\z", RegexOptions.CultureInvariant)]
    private static partial Regex IdPattern();
}
