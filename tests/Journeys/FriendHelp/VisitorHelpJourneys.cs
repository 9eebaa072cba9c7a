using Cloudacre.Server.Neighbours;
using ServerOptions = Cloudacre.Server.ServerOptions;

namespace Cloudacre.Journeys;

/// <summary>A visitor's help at a neighbour's fair and castle: a kick towards the show that is open, and the tribute.</summary>
public sealed class VisitorHelpJourneys
{
    private static readonly string Content = new ServerOptions().ContentFolder;
    private static readonly NeighbourWorlds Worlds = new(Content, new Cloudacre.Server.GameData(Content));

    /// <summary>A visitor's window shows its bar of how far the building is between its ribbon and its offers.</summary>
    internal static void AssertBarBetweenRibbonAndOffers(OffersWindow window)
    {
        var (bar, ribbon, offers) = (
            window.progress.Require<Widget>().WorldArea,
            window.titleLabel.Require<Image>().WorldArea,
            window.offers.Node.Parent!.Require<Widget>().WorldArea
        );
        Assert.True(bar.Max.Y <= ribbon.Min.Y && bar.Min.Y >= offers.Max.Y, $"{bar} not between {ribbon} and {offers}");
    }

    /// <summary>Enough of each material that a form's kick may ask for.</summary>
    internal static readonly string[] KickMaterials =
    [
        "Wheat",
        "Apple",
        "Carrot",
        "Pumpkin",
        "Rope",
        "Plank",
        "Milk",
        "Cream",
        "Strawberry",
        "Cookies",
    ];

    /// <summary>A farm that can pay any kick and tribute of a friend's help building.</summary>
    internal static Save Visitor =>
        KickMaterials.Aggregate(
            Saves.AfterTutorial.AtLevel(15).Holding(Sid.Coins, 500),
            (save, material) => save.Holding(material, 6)
        );

    /// <summary>The first neighbour whose Fairground shows a form and whose castle a view, as the server lays them out.</summary>
    internal static string Host(long now) =>
        Roster
            .Players.First(neighbour =>
            {
                var units = Worlds.WorldsOf(neighbour, neighbour.StartLevel, now)[NeighbourWorlds.HomeWorld]!["units"]!;
                var shown = units.AsObject().Where(unit => unit.Value!["view"] is not null);
                return new[] { "5590", "763" }.All(sid => shown.Any(unit => (string?)unit.Value!["sid"] == sid));
            })
            .Id;

    private static Target Tribute(int coins) =>
        Target.Named("Exchange").In(Target.Of<KnockCastleItem>(row => row.count == coins, $"paying {coins}"));

    /// <summary>The material of the open form's first offer that is paid in kind, and how many a kick takes.</summary>
    private static (string Title, int Count) KickOf(Fair fair)
    {
        var (material, offer) = fair.Form("kicks", fair.OpenForm).Entries.First(each => each.Value.TextOr("t") != "2");
        return (App.Catalogue[material].TextOr("title"), offer.IntOr("c"));
    }

    [Fact]
    public Task A_visitor_kicks_a_friend_s_open_show_and_pays_tribute_once_until_the_next_UTC_day() =>
        Play.From(
            Visitor,
            player =>
            {
                player.JoinFlockAndSettle();
                var host = Host(Countdown.Now);
                player.Visit(host);

                var fair = player.UnitOf<Fair>("Fairground");
                Assert.NotNull(fair.GetInChildren<NotificationSample>());
                var (material, count) = KickOf(fair);
                player.Click(fair).Shot("fair-offers").Click(Target.Named("Exchange").Beside(material)).Wait(2);
                Assert.Equal((6 - count, 1), (player.Holds(material), fair.capacity));

                var castle = player.UnitOf<Castle>(763);
                var (coins, tribute) = (
                    player.Holds(Sid.Coins),
                    castle.Entry["form"]["view"].At(castle.View).At(0).IntOr("cnt")
                );
                // The visitor sees how full the coffers are, on a bar between the caption and the offers.
                player.Click(castle).Shot("tribute").Expect($"Tribute waiting: {castle.capacity}/{castle.Limit}");
                AssertBarBetweenRibbonAndOffers(WindowManager.instance.knockCastleWindow);
                player.Click(Tribute(tribute)).Wait(2);
                Assert.Equal((coins - tribute, tribute), (player.Holds(Sid.Coins), castle.capacity));
                player
                    .Click(castle)
                    .Shot("tribute-refused")
                    .Expect("You've paid your respects here today. Come back tomorrow!");
                player.Click("OK");

                player.GoHome().Skip(hours: 24).Visit(host);
                player.Click(player.UnitOf<Castle>(763)).Expect(Tribute(tribute));
                RequestKeys.Check(player, "fair/kick", "Castle/tribute", "sync/pop");
            }
        );
}
