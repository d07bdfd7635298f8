/*
 * Pins the text of a shopping amount: quantities go up to the next quarter, so 0.3 gives ½, and
 * "Unit" gains or loses its s by the result.
 */
namespace PlumVex.Nutrition.Tests;

public sealed class ShoppingAmountTests
{
    [Theory]
    [InlineData(0.3f, "oz", "½ oz")]
    [InlineData(1.1f, "cup", "1¼ cup")]
    [InlineData(0.76f, "oz", "1 oz")]
    [InlineData(2, "", "2")]
    [InlineData(0, "g", "0 g")]
    [InlineData(3, "Unit", "3 Units")]
    [InlineData(0.5f, "Units", "½ Unit")]
    [InlineData(0.004f, "Unit", "¼ Unit")]
    public void An_amount_is_rounded_up_to_a_quarter(float quantity, string units, string expected) =>
        Assert.Equal(expected, ShoppingAmount.Format(quantity, units));
}
