using System.Collections.Concurrent;

namespace Cloudacre.Playtest;

// The social half of random play: a farm that friends help, visits to the neighbours and kicks at their buildings, the
// windows of events, mini-games and contests opened from the HUD and the units, and the neighbours' own turns, which
// come as the server's clock moves on by hours.
public sealed partial class Monkey
{
    /// <summary>A Monday that begins a season, whose 28 days bring each event, mini-game and contest in turn.</summary>
    private static readonly DateTimeOffset SeasonStart = new(2026, 2, 16, 9, 0, 0, TimeSpan.Zero);

    private static readonly DateTimeOffset NewYearsDay = new(2027, 1, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>What friends help, the wheel, the butterfly keeper, the trade shop, the staged buildings, the heroes'
    /// houses, the rally's mast and the kitchen whose bakes the confectioner asks for.</summary>
    private static int[] Social => [562, 5560, 5590, 763, 689, 2955, 5110, 5600, 5610, 5611, 243, 239, 5900, 4708];

    /// <summary>The HUD's buttons of the social half: the friends' strip, the events and the contests.</summary>
    private static readonly string[] SocialButtons =
    [
        "SwitchFriendPanel",
        "EventButton",
        "FarmContestButton",
        "RatingButton",
        "PowderButton",
    ];

    /// <summary>Every kind of window that some episode of the run opened.</summary>
    public static ConcurrentDictionary<string, int> WindowsSeen { get; } = [];

    /// <summary>Visits that reached a friend's world, and those that did not, with every window closed first.</summary>
    public int Visits { get; private set; }

    public int VisitsMissed { get; private set; }

    /// <summary>How often the neighbours had a turn of their schedule, by hours that the server's clock moved on.</summary>
    public int NeighbourTurns { get; private set; }

    /// <summary>
    /// The mini-games played: the orchard catch's game entered, rally flights flown to their reward, contest missions
    /// handed in, and the butterfly keeper's nets sent out.
    /// </summary>
    public int Catches { get; private set; }

    public int RallyFlights { get; private set; }

    public int ContestMissions { get; private set; }

    public int NetsSent { get; private set; }

    private static bool IsSocial(int seed) => seed % 8 >= 5;

    /// <summary>Starts the episode's game: the social farms on a day of the season, and in Flock.</summary>
    public static Player Begin(Stage stage, int seed)
    {
        if (!IsSocial(seed))
        {
            // Some play on New Year's Day.
            if (seed % 5 == 1 && seed / 5 % 4 == 0)
                stage.Clock.Now = NewYearsDay;
            return stage.NewPlayer(StartOf(seed)).Start();
        }
        stage.Clock.Now = SeasonStart + TimeSpan.FromDays(seed / 8 % 28) + TimeSpan.FromHours(seed % 13);
        return stage.NewPlayer(SocialFarm(seed)).Start();
    }

    /// <summary>Well stocked at a level that opens the social half, with its buildings at home.</summary>
    private static Save SocialFarm(int seed)
    {
        var save = Saves
            .AfterTutorial.AtLevel(30)
            .Holding(
                (Sid.Coins, 200_000),
                (Sid.Gems, 3_000),
                (Sid.Energy, 300),
                ("Log", 60),
                ("Plank", 60),
                ("Stone", 60),
                ("Brick", 40),
                ("Glass", 30),
                ("Roof Tile", 30),
                ("Nails", 30),
                ("Rope", 30),
                ("Apple Pie", 10),
                ("Bread", 10),
                // What the contest's first missions ask, and a ticket to the orchard catch.
                ("Wheat", 60),
                ("Carrot", 20),
                ("Flour", 10),
                (5800, 4),
                (5784, 1)
            )
            .OwningHeroes(292, 532)
            .WithQuest(3035)
            // The story's quests that the tower, the fairground and the castle lead to, to be done at a friend's,
            // and the login and the rating that wait for a player who has done neither.
            .AfterQuest(3150)
            .AfterQuest(3161)
            .AfterQuest(3163)
            .AfterQuest(506);
        return Social.Aggregate(save, Placed);
    }

    /// <summary>
    /// One of the social half's deeds, as a player does it from a free screen: joins Flock, visits a neighbour,
    /// helps at a friend's building, flies home, opens a window of the HUD or of a unit, asks a quest's help, sends the
    /// butterfly keeper's net out, plays a pastime to its end, or lets the neighbours have their turn. A deed that a
    /// window opening in the middle spoils is only counted.
    /// </summary>
    private void ActSocially()
    {
        BringNetworkBack();
        if (!MakeFree())
            return;
        var inFlock = Host.Current.SocialNetwork.IsLoggedIn;
        var abroad = App.instance.isFriendWorld;
        var deed = random.Next(12);
        try
        {
            if (!inFlock && !abroad && UserController.current is { IsInTutorial: false })
                Note("joining Flock").JoinFlock();
            else if (abroad && deed < 6)
                HelpHere();
            else if (abroad)
                Note("going home").GoHome();
            else if (deed < 3 && Player.Neighbours() is { Count: > 0 } friends)
                VisitSomeone(friends[random.Next(friends.Count)]);
            else if (deed < 6)
                OpenSomething();
            else if (deed < 7)
                AskAQuestsHelp();
            else if (deed < 8)
                TendTheButterflies();
            else if (deed < 10)
                PlayAPastime();
            else if (deed == 11 && inFlock && !abroad)
                StrangerComes();
            else
                NeighboursTurn();
        }
        catch (JourneyException missed) when (!missed.Message.Contains(StuckMark))
        {
            // A gift, a level-up or an answer of the server may open over the deed; the next check wants the screen
            // free again all the same.
            Note($"missed: {missed.Message.Split('\n')[0]}");
        }
    }

    /// <summary>Closes every window as in a check; false when the game keeps one open, as the tutorial may.</summary>
    private bool MakeFree()
    {
        for (var tries = 0; !IsFree(player); tries++)
        {
            if (tries == ClosingTries || UserController.instance.IsInTutorial)
                return false;
            Note(CloseTopWindow(player, random, isPersistent: tries % 4 == 3, attempt: tries));
            if (player.Game.QuitRequested)
                return false;
        }
        return true;
    }

    private void VisitSomeone(string friend)
    {
        try
        {
            Note($"visiting {friend}").Visit(friend);
            Visits++;
        }
        catch (JourneyException)
        {
            VisitsMissed++;
            throw;
        }
    }

    /// <summary>Taps one of the friend's buildings that friends help, and pays one of the helps that its window offers.</summary>
    private void HelpHere()
    {
        var buildings = Scene.FindAll<FriendHelpUnit>().Where(unit => Sight.PixelOn(unit.Node) is not null).ToList();
        if (buildings.Count == 0)
        {
            Note("no friend's building in sight");
            return;
        }
        var building = buildings[random.Next(buildings.Count)];
        Note($"helping at {building.sid}").Click(building).Wait(1);
        var helps = Scene
            .FindAll<Button>()
            .Where(button =>
                button.Node.IsActive
                && button.GetInParents<Window>() is { IsOpen: true }
                && Sight.PixelOn(button.Node) is not null
                && button.Icon?.Picture?.Name != "ui-close"
            )
            .ToList();
        if (helps.Count > 0)
            player.Click(helps[random.Next(helps.Count)].Node).Wait(1);
    }

    /// <summary>Presses one of the HUD's own buttons in sight, those of the events and contests among them, or taps a
    /// unit of the social half or a pet's bowl or toy.</summary>
    private void OpenSomething()
    {
        var hud = Scene
            .FindAll<Component>()
            .Where(part => part is IHudPart)
            .SelectMany(part => part.Node.GetAllInChildren<Button>())
            .Concat(Scene.FindAll<Button>().Where(button => SocialButtons.Contains(button.Node.Name)))
            .Where(button => button.Node.IsActive && Sight.PixelOn(button.Node) is not null)
            .Select(button => button.Node);
        var units = Scene
            .FindAll<Unit>()
            .Where(unit => unit is PetToyFood || Social.Contains(int.TryParse(unit.sid, out var sid) ? sid : 0))
            .Where(unit => Sight.PixelOn(unit.Node) is not null)
            .Select(unit => unit.Node);
        List<Node> choices = [.. hud.Distinct(), .. units];
        if (choices.Count == 0)
            return;
        var chosen = choices[random.Next(choices.Count)];
        Note($"opening {chosen.Name}").Click(chosen).Wait(1);
    }

    /// <summary>
    /// Turns the HUD's column of quests on a few icons, opens one of the quests in sight and presses Help at one of its
    /// missions, wherever that leads.
    /// </summary>
    private void AskAQuestsHelp()
    {
        var on = Scene.SingleOrNull<QuestColumn>()?.Scroll.forward?.Node;
        for (var turns = random.Next(4); turns > 0 && on is { IsActive: true }; turns--)
        {
            if (Sight.PixelOn(on) is null)
                break;
            Note("the quests turned on").Click(on).Wait(0.3);
        }
        var icons = Scene
            .FindAll<QuestScrollItem>()
            .Where(icon => icon.Node.IsActive && Sight.PixelOn(icon.Node) is not null)
            .ToList();
        if (icons.Count == 0)
            return;
        var icon = icons[random.Next(icons.Count)];
        Note($"the help of quest {icon.QuestId}").Click(icon.Node).Wait(0.6);
        var helps = Scene
            .FindAll<MissionItem>()
            .Select(row => row.buttonHelp)
            .Where(button => button.IsActive && Sight.PixelOn(button) is not null)
            .ToList();
        if (helps.Count == 0)
            return;
        player.Click(helps[random.Next(helps.Count)]).Wait(1);
        LookAtWindows();
    }

    /// <summary>
    /// Another player joins Flock, and either asks the player to be friends, which the inbox shows at its next look, or
    /// is looked up by the friend code in the invites window, which shows the stranger's card.
    /// </summary>
    private void StrangerComes()
    {
        var asks = random.Next(2) == 0;
        var stranger = $"stranger-{player.Device.Id}-{++strangers}";
        var code = player.OnServer(session =>
        {
            var flock = new Cloudacre.Server.Flock(session);
            var now = player.Stage.Server.Backend.Now;
            var account = flock.Open(stranger, "Juniper", "owl", now);
            if (asks && flock.OfDevice(player.Device.Id) is { } own)
                flock.AddRequest(new("", account.Id, own.Id, "", "Let's be friends!", "", now, Friendship: true));
            return account.Code;
        });
        if (asks)
        {
            Note("a stranger asks to be friends").Wait(Flock.PollSeconds + 1);
            return;
        }
        Note("looking a stranger up")
            .Click("ButtonOpenInvitesWindow")
            .Wait(1)
            .Click("PlayerId")
            .Type(code)
            .Click("Search")
            .Wait(1)
            .Click("AddSearched")
            .Wait(1);
    }

    /// <summary>Strangers who came in this episode, each with an account of their own.</summary>
    private int strangers;

    /// <summary>Leaves the game for a quarter to a whole day, over at least one turn of the neighbours' schedule.</summary>
    private void NeighboursTurn()
    {
        Note("the neighbours' turn").Skip(hours: random.Next(6, 25));
        NeighbourTurns++;
    }

    /// <summary>Counts each kind of window open now.</summary>
    private static void LookAtWindows()
    {
        foreach (var window in Scene.FindAll<Window>())
        {
            if (window.IsOpen)
                WindowsSeen.AddOrUpdate(window.GetType().Name, 1, (_, count) => count + 1);
        }
    }

    /// <summary>The kinds of window of the game that no episode opened.</summary>
    public static IEnumerable<string> WindowsUnseen() =>
        typeof(Window)
            .Assembly.GetTypes()
            .Concat(typeof(SalesManager).Assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Window)) && !type.IsAbstract)
            .Select(type => type.Name)
            .Distinct()
            .Where(name => !WindowsSeen.ContainsKey(name))
            .Order();
}
