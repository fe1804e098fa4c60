// CSkinManager: which theme is shown. A chosen theme is shown as it is; the random theme shows
// one drawn among the owned themes, kept until the next new game.
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;

namespace Quindlewick;

public partial class CSkinManager
{
    /// <summary>The theme to show now; with the random theme chosen, a new game draws afresh.</summary>
    public int GetGameSkinId(bool bNewGame)
    {
        if (SkinId != (int)SKIN_ID.RandomSkin) return SkinId;
        RandomSkinId = Settings.GetInt(SkinRandomIdKey, 0);
        if (RandomSkinId != 0 && !bNewGame) return RandomSkinId;
        ChangeRandomSkinId();
        return RandomSkinId;
    }

    /// <summary>Draws one of the owned themes (the meadow town when none is owned) and stores it.</summary>
    public void ChangeRandomSkinId()
    {
        List<SKIN_INFO> listAvailable = AvaliableSkinInfos();
        RandomSkinId = listAvailable.Count == 0 ? (int)SKIN_ID.DefaultSkin : listAvailable[Rand.Looks.Range(0, listAvailable.Count)].nSkinId;
        Settings.SetInt(SkinRandomIdKey, RandomSkinId);
        Settings.Save();
    }
}
