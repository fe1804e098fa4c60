namespace Quindlewick;

/// <summary>One decoration of the catalogue: price, pictures, how it is spread over the town and the player's flags.</summary>
public class DecorationInfo
{
    public int nCoinPrice;

    /// <summary>Display name (the localized word for a decoration).</summary>
    public string strName = "";

    /// <summary>The picture placed in the town.</summary>
    public string strImgPath = "";

    /// <summary>The shop's preview picture.</summary>
    public string strPrevImgPath = "";

    public DecorationArrangementInfo arrangementInfo = new();
    public bool bPurchased;
    public bool bSelected;
}
