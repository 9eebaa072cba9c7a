namespace Cloudacre.Playtest;

// What the player does for the neighbours: joins Flock, visits a friend through the strip, presses a help in the
// visitor's window and flies home.
public sealed partial class Campaign
{
    /// <summary>Hours before a neighbour who wanted no help of a kind is asked again.</summary>
    private const double RevisitHours = 12;

    /// <summary>When each neighbour was last found wanting no help of a kind, or had had the day's tribute.</summary>
    private readonly Dictionary<(string Friend, string Kind), DateTimeOffset> helpedOut = [];

    /// <summary>What a friend's offer asked for that the stock lacked, by kind of help: it is made before the next visit.</summary>
    private readonly Dictionary<string, SidMap> helpWanted = [];

    /// <summary>One way to help in a visitor's window: what it pays with, how many, and the button that pays it.</summary>
    private sealed record Offer(int Material, int Pays, int Count, Node Button);

    private static bool InFlock => Host.Current.SocialNetwork.IsLoggedIn;

    /// <summary>
    /// Gives a friend's building of one of <paramref name="buildings"/> a help of <paramref name="kind"/>: a kick, or
    /// the castle's tribute. The neighbours are tried in the strip's order, each skipped for a while once it had
    /// nothing to ask.
    /// </summary>
    private void HelpAFriend(string kind, List<int> buildings)
    {
        if (World != Home || App.instance.isFriendWorld)
            return;
        if (!InFlock)
        {
            Attempt("join Flock from the friends' strip", () => player.JoinFlock());
            return;
        }
        if (helpWanted.TryGetValue(kind, out var wanted) && !ProvideAll(wanted))
        {
            Note(
                $"a friend's {kind} waits for {string.Join(", ", wanted.Select(need => $"{need.Value} of sid {need.Key}"))}"
            );
            return;
        }
        var now = player.Stage.Clock.Now;
        var friend = Player
            .Neighbours()
            .FirstOrDefault(friend =>
                !helpedOut.TryGetValue((friend, kind), out var at) || (now - at).TotalHours >= RevisitHours
            );
        if (friend is null)
        {
            Note($"no neighbour wants help at a {kind} now");
            return;
        }
        Attempt(
            $"visit {friend} to help at a {kind}",
            () =>
            {
                player.Visit(friend);
                try
                {
                    HelpAt(friend, kind, buildings);
                }
                finally
                {
                    CloseWindows();
                    player.GoHome();
                }
            }
        );
    }

    /// <summary>Gives one help at a building of the kind that wants some; answers whether it was paid.</summary>
    private bool HelpAt(string friend, string kind, List<int> buildings)
    {
        var now = player.Stage.Clock.Now;
        var building = Scene
            .FindAll<FriendHelpUnit>()
            .FirstOrDefault(unit =>
                buildings.Contains(int.Parse(unit.sid))
                && unit.WantsKicks
                && (unit is not Castle || CastleTributes.Allowed(onClick: true))
            );
        if (building is null)
        {
            Note($"{friend} has no {kind} that wants help");
            helpedOut[(friend, kind)] = now;
            return false;
        }
        player.Click(building).Wait(1);
        var offers = Offers();
        if (offers.Count == 0)
        {
            Note($"the {kind} of {friend} offers no help");
            helpedOut[(friend, kind)] = now;
            return false;
        }
        // Materials first; gems only for a help that asks for nothing that the farm makes.
        var payable = offers
            .Where(offer => Holds(offer.Pays) - offer.Count >= keptFromKicks.GetValueOrDefault(offer.Pays))
            .ToList();
        var chosen =
            payable.FirstOrDefault(offer => offer.Pays != Sid.Gems)
            ?? (
                offers.Any(offer => offer.Pays != Sid.Gems && IsMadeHere(offer.Pays)) ? null : payable.FirstOrDefault()
            );
        if (chosen is not { } pay)
        {
            var want = offers
                .Where(offer => offer.Pays != Sid.Gems && IsMadeHere(offer.Pays))
                .OrderBy(offer => offer.Count - Holds(offer.Pays))
                .FirstOrDefault();
            Note($"the {kind} of {friend} wants what the stock lacks");
            if (want is null)
                helpedOut[(friend, kind)] = now;
            else
                helpWanted[kind] = new SidMap { [want.Pays] = want.Count };
            return false;
        }
        Note($"pay {pay.Count} of sid {pay.Pays} for sid {pay.Material}");
        player.Click(pay.Button).Wait(2).DismissWindows();
        helpWanted.Remove(kind);
        // A castle takes one tribute from each visitor a day.
        if (building is Castle)
            helpedOut[(friend, kind)] = now;
        return true;
    }

    /// <summary>The helps that the open visitor's window offers: a tower's or a show's kicks, a spire's, or tributes.</summary>
    private static List<Offer> Offers()
    {
        static bool Shown(Component row) => row.Node.IsActive && row.GetInParents<Window>() is { IsOpen: true };
        return
        [
            .. Scene
                .FindAll<KnockItem>()
                .Where(Shown)
                .Select(row => new Offer(row.sid, row.inGems ? Sid.Gems : row.sid, row.count, row.exchangeButton.Node)),
            .. Scene
                .FindAll<KnockCastleItem>()
                .Where(Shown)
                .Select(row => new Offer(row.sid, row.sid, row.count, row.exchangeButton.Node)),
            .. Scene
                .FindAll<MFloorsKickItem>()
                .Where(Shown)
                .Select(row =>
                    row.type == MFloorsOfferItem.ByGems
                        ? new Offer(row.sid, Sid.Gems, row.donateMaterialCost, row.rubiesButton.Node)
                        : new Offer(row.sid, row.sid, row.fromStock, row.decorateButton.Node)
                ),
        ];
    }
}
