/*
 * Checks that TradeItem.HaveNeed colours the held count only when it is below the need; a surplus
 * stays uncapped.
 */
namespace Cloudacre.Game.Tests;

public sealed class OrderFormsTests
{
    [Theory]
    [InlineData(5, 5, "5/5")]
    [InlineData(7, 5, "7/5")]
    [InlineData(3, 5, "[FF0000]3[ffffff]/5")]
    [InlineData(0, 5, "[FF0000]0[ffffff]/5")]
    public void An_orders_held_and_needed_counts_tell_a_shortfall_in_red(int held, int needed, string shown) =>
        Assert.Equal(shown, TradeItem.HaveNeed(held, needed));
}
