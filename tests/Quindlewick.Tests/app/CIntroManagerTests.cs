/*
 * Checks which country codes count as European, which must show the agreement, and which screen
 * sizes have the 1080 by 1920 shape. European codes match whole, so "FRA" fails, whereas "KR" is
 * enough anywhere in the code, as "XKRY" shows.
 */
using Quindlewick.Engine;

namespace Quindlewick.Tests.app;

public class CIntroManagerTests
{
    [Theory]
    [InlineData("FR", true, true)]
    [InlineData("EL", true, true)]
    [InlineData("GR", true, true)] // what phones report for Greece
    [InlineData("UK", true, true)]
    [InlineData("GB", false, false)]
    [InlineData("US", false, false)]
    [InlineData("fr", false, false)] // the codes are matched as written
    [InlineData("KR", false, true)]
    [InlineData("XKRY", false, true)]
    [InlineData("kr", false, false)]
    [InlineData("FRA", false, false)]
    [InlineData("", false, false)]
    [InlineData(null, false, false)]
    public void Who_is_european_and_who_must_agree(string? strCode, bool bEU, bool bNeedAgreement)
    {
        // The capture must start before NeedAgreement runs, since the code is logged just when
        // agreement is needed. A null code gives false and logs nothing.
        using var log = Log.Capture();
        Assert.Equal(bEU, CIntroManager.IsEU(strCode));
        Assert.Equal(bNeedAgreement, CIntroManager.NeedAgreement(strCode));
        Assert.Equal(bNeedAgreement, log.Lines.Contains("Country Code = " + strCode));
    }

    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(720, 1280, true)]
    [InlineData(1440, 2560, true)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 2160, false)]
    [InlineData(800, 1280, false)]
    [InlineData(1080, 1080, false)]
    [InlineData(0, 1920, false)]
    public void A_full_hd_ratio_is_the_shape_of_1080_by_1920(int nWidth, int nHeight, bool bFullHd) =>
        Assert.Equal(bFullHd, CScreen.IsFullHdRatio(nWidth, nHeight));
}
