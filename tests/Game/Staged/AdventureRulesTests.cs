/*
 * Checks the saved form of an adventure room, the heroes' summed chance of winning and the ring
 * that displays it. The chance is worked out from App.staticJsonData, so that must be set before
 * InstanceItem.Chance is called.
 */
namespace Cloudacre.Game.Tests;

public sealed class AdventureRulesTests : CoreTest
{
    [Fact]
    public void A_record_is_saved_compact_in_its_order_and_read_back_from_numbers_or_texts()
    {
        var record = new InstanceRoomData(5692, 1700000000, [163, 162]);

        Assert.Equal("""{"roomSid":5692,"finishTime":1700000000,"personagesSids":[163,162]}""", record.ToCompactText());
        // Keys may come in another order, and numbers may be texts.
        var read = InstanceRoomData.Parse("""{"personagesSids":["292"],"finishTime":"12","roomSid":"7"}""");
        Assert.Equal((7, 12), (read.roomSid, read.finishTime));
        Assert.Equal([292], read.personagesSids);
    }

    /// <summary>
    /// Chances are summed, then capped: 61 + 70 = 131 becomes 100. A whole chance drops its
    /// fraction, so 37.5 gives 37.
    /// </summary>
    [Theory]
    [InlineData(new[] { 162, 163 }, 100, 100)] // 60 and 70: capped
    [InlineData(new[] { 292 }, 0, 0)] // no entry: never won
    [InlineData(new[] { 532 }, 37.5f, 37)] // the roll reads a whole number
    [InlineData(new[] { 532, 162 }, 98.5f, 98)]
    public void The_heroes_chances_add_up_to_at_most_100(int[] heroes, float shown, int rolled)
    {
        App.staticJsonData = Json.Parse("""{"storage":{"5":{"personages":{"162":61,"163":70,"532":37.5}}}}""");

        Assert.Equal(shown, InstanceItem.Chance(5, heroes));
        Assert.Equal(rolled, InstanceItem.Chance(5, heroes, whole: true));
    }

    /// <summary>
    /// The fill is chance / 100, plus 0.1 at the low end (10 gives 0.2) and minus 0.1 at the high
    /// end (100 gives 0.9). The middle values are left as they are.
    /// </summary>
    [Theory]
    [InlineData(10, 0.2f, 0xf0320a)]
    [InlineData(15, 0.25f, 0xf0320a)]
    [InlineData(40, 0.4f, 0xf0960a)]
    [InlineData(72, 0.72f, null)] // between orange and green the ring keeps its colour
    [InlineData(80, 0.7f, 0x3cb414)]
    [InlineData(100, 0.9f, 0x3cb414)]
    public void The_ring_shows_a_sliver_of_a_small_chance_and_a_gap_in_a_large_one(float chance, float fill, int? rgb)
    {
        Assert.Equal(fill, InstanceItem.FillFor(chance), 3);
        Assert.Equal(rgb is { } colour ? Color.Rgb(colour, 170 / 255f) : null, InstanceItem.ColourFor(chance));
    }
}
