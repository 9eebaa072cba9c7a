/*
 * Checks the rules of the social features: the order of friends, ages, promo bonuses, random
 * players and the login's states. Server answers are passed in as text, so no request is made. The
 * runtime supplies a fixed clock, on which the ages depend, and a server address, from which the
 * photo links are built. Each test starts with a runtime of its own.
 */
namespace Cloudacre.Game.Tests;

public sealed class SocialRulesTests : IDisposable
{
    private readonly Runtime runtime = new(
        new Host { Clock = new WinterClock(), ServerUrl = "http://server.example/" },
        GameStart.Assemblies
    );

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_strip_puts_the_built_in_friend_first_then_the_highest_levels()
    {
        // The built-in friend has level 50, below the 60 of "c", so it can come first only by its
        // id.
        List<NeighborData> friends =
        [
            new("a", new("A", "a", 12, "", "")),
            new("b", new("B", "b", 30, "", "")),
            new(SocialFriendsManager.BuiltInFriend, new("Druid", "1", 50, "", "")),
            new("c", new("C", "c", 60, "", "")),
        ];
        friends.Sort(new NeighborSort());
        Assert.Equal(["1", "c", "b", "a"], friends.Select(friend => friend.Id));
    }

    /// <summary>
    /// Only the year counts: 2026 - 1990 = 36, with or without month and day. A text without a year
    /// gives 0 rather than an error.
    /// </summary>
    [Theory]
    [InlineData("05/17/1990", 36)]
    [InlineData("1990", 36)]
    [InlineData("05/17", 0)]
    [InlineData("", 0)]
    public void A_birthday_gives_the_age_by_its_year(string birthday, int age) =>
        Assert.Equal(age, SocialFriendsData.ParseUserAge(birthday));

    /// <summary>
    /// Success may be the text "true" or the JSON value, and amounts may be texts or numbers. A
    /// missing success counts as refusal, and an answer that is not JSON gives an empty gift.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"result":{"success":"true","mBonus":{"5":"10","3":250}}}}""", "5:10,3:250")]
    [InlineData("""{"data":{"result":{"success":true,"mBonus":{"5":"10"}}}}""", "5:10")]
    [InlineData("""{"data":{"result":{"success":"false","mBonus":{"5":"10"}}}}""", "")]
    [InlineData("""{"data":{"result":{"success":"true","mBonus":{}}}}""", "")]
    [InlineData("""{"data":{"result":{"mBonus":{"5":"10"}}}}""", "")]
    [InlineData("ERROR", "")]
    public void Only_a_granted_bonus_is_a_gift(string answer, string gift) =>
        Assert.Equal(
            gift,
            string.Join(",", SocialFBPromo.ParseGiftJson(answer).Select(pair => $"{pair.Key}:{pair.Value}"))
        );

    /// <summary>
    /// Keys 7 and 11 both hold a Registration, and the later one wins. Entry 8 has no event and
    /// must be passed over, while an answer without a bonusList gives null.
    /// </summary>
    [Fact]
    public void The_last_bonus_of_its_kind_is_claimed()
    {
        var promo = new SocialFBPromo
        {
            jsonData = Json.Parse(
                """
                {"data":{"result":{"bonusList":{
                  "7":{"event":"Registration"},"8":{"bonus":{}},"9":{"event":"LevelUp"},"11":{"event":"Registration"}}}}}
                """
            ),
        };
        Assert.Equal("11", promo.FindBonus("Registration"));
        Assert.Equal("9", promo.FindBonus("LevelUp"));
        promo.jsonData = Json.Parse("""{"data":{"result":{}}}""");
        Assert.Null(promo.FindBonus("Registration"));
    }

    [Fact]
    public void Random_players_skip_backups_and_repeats_and_call_each_waiting_caller_once()
    {
        var social = new SocialFriendsData(null!);
        var calls = 0;
        EventHandler called = (_, _) => calls++;

        // An answer without a list, or a failed one, is an empty list to whoever waits, who then waits no more.
        foreach (var failed in (string[])["""{"data":{}}""", "ERROR"])
        {
            social.OnRandomUpdated += called;
            social.ReadNeighborsData(null, failed);
        }
        // One call for each failed answer. Had the first answer left its caller subscribed, the
        // second would have called twice and made three.
        Assert.Equal(2, calls);
        Assert.Empty(social.GetRandom());

        social.OnRandomUpdated += called;
        social.OnRandomUpdated += called;
        social.ReadNeighborsData(
            null,
            """{"data":{"random":[{"fk":"f1","aka":"Ann"},{"fk":"f1","aka":"Again"},{"fk":"f2backup","aka":"B"},{"fk":"f3","aka":null}]}}"""
        );
        // Both subscriptions of the same handler are called, 2 + 2 = 4, though the answer is read
        // once.
        Assert.Equal(4, calls);
        // The second f1 is ignored, so Ann keeps her name, and the id that ends in "backup" is
        // left out. A null name becomes "Player".
        Assert.Equal(["f1", "f3"], social.GetRandom().Keys);
        Assert.Equal("Ann", social.GetRandom()["f1"].aka);
        Assert.Equal("Player", social.GetRandom()["f3"].aka);
        Assert.Equal("http://server.example/flock/f3/picture?type=square", social.GetRandom()["f3"].photoLink);

        // Nobody waits any more, so this answer calls no one and the count stays at 4.
        social.ReadNeighborsData(null, """{"data":{"random":[]}}""");
        Assert.Equal(4, calls);
    }

    [Theory]
    [InlineData(SocialState.FBMeComplete, SocialState.FBFriendsComplete)]
    [InlineData(SocialState.FBFriendsComplete, SocialState.FBMeComplete)]
    public void The_login_is_complete_after_both_replies_in_either_order(SocialState first, SocialState second)
    {
        var machine = new SocialStateMachine();
        List<SocialState> heard = [];
        // Init comes before the callbacks are registered, so it is not among the states heard.
        machine.SetState(SocialState.Init);
        foreach (var state in Enum.GetValues<SocialState>())
            machine.InitCallbackForState(state, () => heard.Add(machine.CurState));
        machine.SetState(first);
        // The same reply again must neither call back nor count as the other one.
        machine.SetState(first);
        machine.SetState(second);
        // The second reply is never heard under its own name: it takes the machine straight to
        // FBComplete.
        Assert.Equal([first, SocialState.FBComplete], heard);

        // After a reset a late reply changes nothing, and the machine stays Disabled.
        machine.Reset();
        machine.SetState(first);
        Assert.Equal(SocialState.Disabled, machine.CurState);
    }

    private sealed class WinterClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);
    }
}
