/*
 * Checks PromoWindow's static helpers, which need no window or runtime.
 */
namespace Cloudacre.Game.Tests;

/// <summary>How a promo pack lays out its rows and spells its price.</summary>
public sealed class PromoLayoutTests
{
    /// <summary>
    /// Widths do not rise steadily: no rows at all take the full 712, as four or more do.
    /// </summary>
    [Theory]
    [InlineData(0, 712)]
    [InlineData(1, 550)]
    [InlineData(2, 550)]
    [InlineData(3, 600)]
    [InlineData(4, 712)]
    [InlineData(7, 712)]
    public void The_backing_widens_with_the_rows(int rows, float width) =>
        Assert.Equal(width, PromoWindow.BackingWidth(rows));

    /// <summary>
    /// Each sign brings its own blank, so a blank already there makes two.
    /// </summary>
    [Theory]
    [InlineData("99₽", "99RUB ")]
    [InlineData("1₽ 2₽", "1RUB  2RUB ")]
    [InlineData("$4.99", "$4.99")]
    public void The_rouble_sign_is_spelt_out(string price, string shown) =>
        Assert.Equal(shown, PromoWindow.PriceText(price));

    [Fact]
    public void The_items_come_before_the_bonus_each_in_its_own_order()
    {
        // The higher sid is added first, to show that rows are not sorted by sid.
        var items = new SidMap { [4063] = 2, [4061] = 1 };
        var bonuses = new SidMap { [5] = 3 };
        Assert.Equal([(4063, 2, false), (4061, 1, false), (5, 3, true)], PromoWindow.Rows(items, bonuses).ToList());
    }
}
