/*
 * Checks that the server's copy is ordered by rank and not by the order in which its keys are
 * given or registered. Features add keys through RegisterPlayerKey, and PlayerRecord merges their
 * values with the kit's.
 */
using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game.Tests;

/// <summary>The order of the server's copy, as the kit's own keys and those that features add meet in it.</summary>
public class ServerCopyTests : CoreTest
{
    [Fact]
    public void A_features_keys_go_between_the_kits_by_rank()
    {
        // Rank 150 falls between uID at 100 and level at 1100, and 1950 falls after shop, though
        // jam is registered first.
        ServerCopy.RegisterPlayerKey(1950, "jam", () => 4);
        ServerCopy.RegisterPlayerKey(150, "honey", () => "sweet");

        var record = ServerCopy.PlayerRecord(
            new()
            {
                ["shop"] = 3,
                ["uID"] = "u",
                ["level"] = 7,
            }
        );

        Assert.Equal(["uID", "honey", "level", "shop", "jam"], record.Keys);
        Assert.Equal(("sweet", 4), (record["honey"], record["jam"]));
    }

    /// <summary>
    /// The first row takes a used key at a free rank, the second a free key at a used rank.
    /// </summary>
    [Theory]
    [InlineData(150, "uID", "ServerCopy.RegisterPlayerKey may not add uID: the kit keeps it, at rank 100")]
    [InlineData(1100, "jam", "ServerCopy.RegisterPlayerKey may not give rank 1100 to jam: the kit keeps it for level")]
    public void A_feature_may_not_take_a_key_or_a_rank_of_the_kits(int rank, string key, string refusal)
    {
        var taken = Assert.Throws<InvalidOperationException>(() => ServerCopy.RegisterPlayerKey(rank, key, () => 0));
        Assert.Equal(refusal, taken.Message);
    }

    [Fact]
    public void A_key_of_the_kits_without_a_place_stops_the_copy_naming_it()
    {
        // The known user section does not help: one unplaced key stops the whole copy instead of
        // being left out.
        var missing = Assert.Throws<InvalidOperationException>(() =>
            ServerCopy.Sections(new Section { ["user"] = 1, ["attic"] = 2 })
        );
        Assert.Equal("attic has no place in the order of the server's copy", missing.Message);
    }
}
