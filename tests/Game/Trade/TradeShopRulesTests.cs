/*
 * Checks TradeShop's capacity, used as a bit mask with one bit for each of three ships, the tax on
 * coins brought home, and the JSON of an order. No runtime is needed, since the shop is built
 * directly and the rest are static calls.
 */
namespace Cloudacre.Game.Tests;

/// <summary>The trade shop's docked ships and the tax on what a ship brings home.</summary>
public class TradeShopRulesTests
{
    /// <summary>A repeated dock or departure leaves the mask as one would: a bit set or cleared, never counted twice.</summary>
    [Theory]
    [InlineData(0, "+0", 1)]
    [InlineData(1, "+0", 1)]
    [InlineData(5, "+1", 7)]
    [InlineData(0, "-0", 0)]
    [InlineData(6, "-0", 6)]
    [InlineData(7, "-1", 5)]
    [InlineData(1, "+3", 1)]
    [InlineData(1, "--1", 1)]
    public void Ships_dock_and_leave_by_setting_and_clearing_their_bits(int mask, string change, int after)
    {
        // The first character of the change chooses docking or leaving and the rest is the ship's
        // index, so "--1" removes ship -1. Indexes outside 0 to 2 leave the mask alone. Clearing
        // bit 0 of 6 (binary 110) keeps 6, where a plain subtraction would give 5.
        var shop = new TradeShop { capacity = mask };
        var boat = int.Parse(change[1..]);
        if (change[0] == '+')
            shop.AddActiveBoat(boat);
        else
            shop.RemoveActiveBoat(boat);
        Assert.Equal(after, shop.capacity);
    }

    [Theory]
    [InlineData(5, new[] { true, false, true })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(2, new[] { false, true, false })]
    public void A_ship_is_docked_where_its_bit_is_set(int mask, bool[] docked) =>
        Assert.Equal(docked, Enumerable.Range(0, 3).Select(new TradeShop { capacity = mask }.IsDocked));

    /// <summary>
    /// Only sid 3 is taxed: 15% of 7 is 1.05, rounded up to 2, which leaves 5.
    /// </summary>
    [Theory]
    [InlineData("""{"3":100,"200":5}""", 10, "3:90 200:5")]
    [InlineData("""{"3":7}""", 15, "3:5")]
    [InlineData("""{"3":0}""", 10, "3:0")]
    [InlineData("""{"3":9,"4001":2}""", 0, "3:9 4001:2")]
    public void The_coins_that_a_ship_brings_lose_the_tax_rounded_up(string items, int tax, string kept) =>
        Assert.Equal(
            kept,
            string.Join(' ', TradeShop.Takings(Json.Parse(items), tax).Select(each => $"{each.Key}:{each.Value}"))
        );

    [Fact]
    public void An_order_goes_out_as_three_entries_with_the_keys_in_their_order()
    {
        // The empty slot must stay as null, so that each entry's position in the array still
        // matches its idslot.
        TradeshopBuyWindow.TradeshopItemData?[] slots = [new(0, 4001, 2, 0, 6), null, new(0, 4056, 1, 2, 7)];
        Assert.Equal(
            """[{"sold":0,"sid":4001,"count":2,"idslot":0,"cost":6},null,{"sold":0,"sid":4056,"count":1,"idslot":2,"cost":7}]""",
            TradeshopBuyWindow.Order(slots)
        );
    }
}
