namespace Quindlewick;

public partial class CSkinManager
{
    /// <summary>One theme of the catalogue.</summary>
    public struct SKIN_INFO
    {
        public int nSkinId;

        /// <summary>Price in coins.</summary>
        public double dValue;

        /// <summary>Kept with the entry ("icon_purchased" once bought); the shop's panels pick their icon by id.</summary>
        public string strIcon;

        public string strTitle;
        public PANEL_STATE nState;
    }
}
