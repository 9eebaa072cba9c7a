/*
 * Checks the four kinds of way in (a single answer, a list by order, a table by key, a ranking by
 * name) on hooks declared here, and that a built level leaves no needed hook without an owner. The
 * four fields are static and so outlive a test, but no two tests here register on the same one.
 * Each refusal is provoked by a second registration and read from the exception's message.
 */
namespace Cloudacre.Game.Tests;

/// <summary>The kit's ways in, as the features answer them while the level of each world is built.</summary>
public class LevelHooksTests : CoreTest
{
    private static readonly Hook<Action<string>> Opening = new("Shelf.Open");

    private static readonly HookList<Func<int, string?>> Offering = new("Shelf.Offer");

    private static readonly HookTable<string, Func<int>> Counting = new("Shelf.Count");

    private static readonly HookRanks<Func<int>> Shelving = new("Shelf.Rank");

    /// <summary>
    /// Cuts the prefix from each template name that starts with "level-", so "level-x" gives the
    /// world "x" and a new level template brings its own test case.
    /// </summary>
    public static TheoryData<string> Worlds() =>
        [.. Assets.TemplateNames.Where(name => name.StartsWith("level-")).Select(name => name["level-".Length..])];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_way_in_that_a_world_needs_is_answered_as_its_level_is_built(string world)
    {
        new IslandLevel(world).Build();

        // Only hooks marked as needed count, and their names are joined so that a failure lists
        // the ones without an owner.
        var unanswered = Hooks
            .Declared(GameStart.Assemblies)
            .Where(hook => hook.Needed && hook.Owners.Count == 0)
            .Select(hook => hook.Name);
        Assert.Equal("", string.Join(", ", unanswered));
    }

    [Fact]
    public void A_second_answer_is_refused_naming_both_until_the_next_level()
    {
        // Registered as a named method because the refusal names the owner by its method; the
        // lambda refused below is named by the test that encloses it.
        Opening.Register(Open);
        Counting.Register("ship", () => 1);

        var again = Assert.Throws<InvalidOperationException>(() => Opening.Register(_ => { }));
        Assert.Equal(
            "Shelf.Open has one owner: LevelHooksTests.Open answers it, "
                + "and LevelHooksTests.A_second_answer_is_refused_naming_both_until_the_next_level may not answer it too",
            again.Message
        );
        var keyed = Assert.Throws<InvalidOperationException>(() => Counting.Register("ship", () => 2));
        Assert.StartsWith("Shelf.Count of ship has one owner", keyed.Message);
        // A table refuses per key: "port" is free although "ship" is taken, and the refused second
        // "ship" leaves the first answer, 1, in place.
        Counting.Register("port", () => 3);
        Assert.Equal([1, 3], Counting.Keys.Select(key => Counting[key]!()));

        Hooks.Forget();
        Assert.Null(Opening.Answer);
        Opening.Register(_ => { });
        Assert.NotNull(Opening.Answer);
    }

    [Fact]
    public void A_list_asks_its_answers_by_their_order_and_refuses_two_at_one()
    {
        // The higher number is registered first, so the expected order can only come from the
        // numbers. For 7 both answer, "sale" at 10 before "bank" at 20; for 6 the offer at 10
        // gives null and "bank" is the first real answer.
        Offering.Register(20, sid => sid > 5 ? "bank" : null);
        Offering.Register(10, sid => sid == 7 ? "sale" : null);

        Assert.Equal(["sale", "bank"], Offering.Answers.Select(offer => offer(7)));
        Assert.Equal("bank", Offering.Answers.Select(offer => offer(6)).FirstOrDefault(offer => offer is not null));
        var shared = Assert.Throws<InvalidOperationException>(() => Offering.Register(10, _ => null));
        Assert.StartsWith("Shelf.Offer asks LevelHooksTests", shared.Message);
    }

    [Fact]
    public void A_ranked_way_in_goes_by_rank_and_refuses_a_name_or_a_rank_taken()
    {
        Shelving.Register(300, "jam", () => 3);
        Shelving.Register(100, "honey", () => 1);

        Assert.Equal(["honey", "jam"], Shelving.Ranked.Select(each => each.Name));
        // Rank 200 is free, so only the name can clash here; below, "wax" is new and only rank 100
        // can. The last check shows that neither refused answer was kept.
        var named = Assert.Throws<InvalidOperationException>(() => Shelving.Register(200, "jam", () => 2));
        Assert.Equal(
            "Shelf.Rank of jam has one owner: LevelHooksTests.A_ranked_way_in_goes_by_rank_and_refuses_a_name_or_a_rank_taken "
                + "answers it, and LevelHooksTests.A_ranked_way_in_goes_by_rank_and_refuses_a_name_or_a_rank_taken may not answer it too",
            named.Message
        );
        var ranked = Assert.Throws<InvalidOperationException>(() => Shelving.Register(100, "wax", () => 2));
        Assert.StartsWith("Shelf.Rank gives rank 100 to honey of LevelHooksTests.", ranked.Message);
        Assert.Equal([1, 3], Shelving.Ranked.Select(each => each.Answer()));
    }

    private static void Open(string sid) { }
}
