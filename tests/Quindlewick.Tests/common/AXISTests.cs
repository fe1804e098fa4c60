/*
 * Pins the exact text of AXIS.ToString, trailing space included, for zero, positive, negative and
 * extreme int values.
 */
namespace Quindlewick.Tests.common;

public sealed class AXISTests
{
    [Theory]
    [InlineData(0, 0, "[0, 0] ")]
    [InlineData(5, 3, "[5, 3] ")]
    [InlineData(-1, 12, "[-1, 12] ")]
    [InlineData(int.MinValue, int.MaxValue, "[-2147483648, 2147483647] ")]
    public void The_text_form_is_both_numbers_in_brackets_with_a_trailing_space(int nX, int nY, string strText) =>
        Assert.Equal(strText, new AXIS(nX, nY).ToString());
}
