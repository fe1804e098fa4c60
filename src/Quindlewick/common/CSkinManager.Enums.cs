namespace Quindlewick;

// The theme ids. The rest of CSkinManager (and its scene-component base) lives in its own
// partial files; the ids are stored under "SkinId" and in the purchase record.
public partial class CSkinManager
{
    public enum SKIN_ID
    {
        RandomSkin = 0,
        DefaultSkin = 1,
        Xmas = 2,
        Egypt = 3,
        Paris = 4,
        China = 5,
    }
}
