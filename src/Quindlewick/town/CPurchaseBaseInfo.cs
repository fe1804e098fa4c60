namespace Quindlewick;

/// <summary>
/// The theme catalogue of a fresh installation, in the stored form: the random theme and the
/// meadow town are owned (the meadow town is the one chosen at first), the four others are for sale.
/// </summary>
public static class CPurchaseBaseInfo
{
    public const string Text =
        "{\"Len\":6," +
        "\"0\":{\"st\":1,\"ti\":\"Surprise Me\",\"ic\":\"icon_random\",\"pr\":0}," +
        "\"1\":{\"st\":1,\"ti\":\"Meadow Town\",\"ic\":\"icon_default\",\"pr\":0}," +
        "\"2\":{\"st\":0,\"ti\":\"Winter Village\",\"ic\":\"icon_gift\",\"pr\":12000}," +
        "\"3\":{\"st\":0,\"ti\":\"Desert Oasis\",\"ic\":\"icon_egypt\",\"pr\":15000}," +
        "\"4\":{\"st\":0,\"ti\":\"City of Lights\",\"ic\":\"icon_paris\",\"pr\":15000}," +
        "\"5\":{\"st\":0,\"ti\":\"Lantern Harbour\",\"ic\":\"icon_china\",\"pr\":18000}}";
}
