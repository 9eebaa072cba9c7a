namespace Cloudacre.Journeys;

public sealed class HandJourneys
{
    /// <summary>Held against what one unit takes: green while the stock holds it, red once it does not.</summary>
    [Theory]
    [InlineData(0, "0/1", 0xee7462)]
    [InlineData(12, "12/1", 0xb2df62)]
    public Task The_hand_counts_what_is_held_against_what_one_unit_takes(int held, string label, int colour) =>
        Play.From(
            Ground.Bare.AtLevel(15).Holding("Chicken Feed", held).WithUnit("Hen"),
            player =>
            {
                player.Click(Units.Of("Hen")).Expect(Units.Hand).Shot($"hand-{held}");
                var count = Hand.instance.textMesh;
                Assert.Equal((label, Color.Rgb(colour)), (count.Text, count.Color));
            }
        );
}
