using System.Diagnostics;
using Cloudacre.Server;

namespace Cloudacre.Playtest;

// The social half of a kill round: visits to the neighbours with a kick paid at one of their buildings, a ship of the
// trade shop sent with an order, a contest mission answered, and the server stopped in the middle of one of those. What
// the server counted for each is told before and after, and read again at the next start before the game asks for
// anything, so that a kick or a mission counted twice, or one that was answered and is gone, shows.
public static partial class KillRun
{
    /// <summary>The counts that the next round reads on the server before its game starts, by key.</summary>
    private const string WatchVariable = "CLOUDACRE_KILL_WATCH";

    /// <summary>The materials that the next round tells the stock of, once its start has pushed and heard back.</summary>
    private const string HoldsVariable = "CLOUDACRE_KILL_HOLDS";

    private const int TradeShop = 5110;

    /// <summary>Tells what the server counts for each key that the run watches, as the kill left it.</summary>
    private static void TellCounted(Player player)
    {
        var keys = (Environment.GetEnvironmentVariable(WatchVariable) ?? "").Split(
            ';',
            StringSplitOptions.RemoveEmptyEntries
        );
        foreach (var key in keys)
            Console.WriteLine($"counted {key} {Counted(player, key)}");
    }

    /// <summary>A neighbour's building's kicks as "kick/OWNER/WORLD/UNIT", or a player's contest points as "contest/DEVICE".</summary>
    private static long Counted(Player player, string key) =>
        key.Split('/') switch
        {
            ["kick", var owner, var world, var unit] => player.OnServer(session =>
            {
                var kept = new FriendHelp(session).Of(owner, world, unit);
                return LevelStep * Number(kept.GetValueOrDefault(FriendHelp.Level))
                    + Number(kept.GetValueOrDefault("kicks"));
            }),
            ["contest", var device] => player.OnServer(session =>
                session
                    .Query(
                        "SELECT COALESCE(SUM(points), 0) FROM contest_points WHERE player LIKE $1",
                        row => row.Long(0),
                        $"{device}:%"
                    )
                    .FirstOrDefault()
            ),
            _ => throw new FormatException($"No count is watched as {key}."),
        };

    /// <summary>A building's count is its level in this many and its kicks: the owner who takes a full level begins the
    /// next with none.</summary>
    private const long LevelStep = 1_000_000;

    private static long Number(System.Text.Json.Nodes.JsonNode? value) =>
        long.TryParse(value?.ToString().Trim('"'), out var number) ? number : 0;

    private sealed partial class Lane
    {
        /// <summary>What each watched count was when last told, and whether a deal was under way that may add to it.</summary>
        private readonly Dictionary<string, (long Count, bool Sure)> watched = [];

        public int GivenTwice { get; private set; }
        public int GivenLost { get; private set; }

        /// <summary>Deals that the game took the answer of and did not save since: what they paid and gave, by sid.</summary>
        private readonly List<(string Key, Dictionary<int, (int Before, int After)> Changes)> unsaved = [];

        /// <summary>Deals that the game's next start held as if they had never been, or took twice.</summary>
        public int FreeInGame { get; private set; }
        public int TwiceInGame { get; private set; }

        private string Holds => string.Join(';', unsaved.SelectMany(deal => deal.Changes.Keys).Distinct());
        public int Deals { get; private set; }
        public int DealsBegun { get; private set; }

        private string Watch => string.Join(';', watched.Keys);

        /// <summary>Follows the lines of a deal; false for a line that is not one.</summary>
        private bool HearDeal(string word, string[] parts)
        {
            switch (word)
            {
                case "deal" when parts is [_, var key, var count]:
                    watched[key] = (long.Parse(count), false);
                    DealsBegun++;
                    return true;
                case "dealt" when parts is [_, var key, var count]:
                    watched[key] = (long.Parse(count), true);
                    Deals++;
                    return true;
                case "paid" when parts is [_, var key, .. var changes]:
                    unsaved.Add((key, Changes(changes)));
                    return true;
                case "done":
                    // The save holds what the deals did; the line is a save's, too.
                    unsaved.Clear();
                    return false;
                case "holds":
                    CheckHolds(Changes(parts[1..]));
                    return true;
                case "counted" when parts is [_, var key, var text]:
                    // A deal under way adds one kick, or one mission's points, or nothing; one that was answered has
                    // added it, and nothing since.
                    var now = long.Parse(text);
                    var raised =
                        key.StartsWith("kick/")
                        && now / LevelStep != (watched.GetValueOrDefault(key).Count / LevelStep);
                    if (watched.TryGetValue(key, out var was) && now != was.Count && !raised)
                    {
                        var once = !was.Sure && now > was.Count && (!key.StartsWith("kick/") || now == was.Count + 1);
                        if (now < was.Count)
                        {
                            GivenLost++;
                            ErrorLog.WriteLine($"Gone in {folder}: {key} was {was.Count}, now {now}");
                        }
                        else if (!once)
                        {
                            GivenTwice++;
                            ErrorLog.WriteLine($"Given twice in {folder}: {key} was {was.Count}, now {now}");
                        }
                    }
                    watched[key] = (now, true);
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>Reads "SID=BEFORE>AFTER" or "SID=COUNT" pairs.</summary>
    private static Dictionary<int, (int Before, int After)> Changes(IEnumerable<string> pairs) =>
        pairs
            .Select(pair => pair.Split('=', '>'))
            .ToDictionary(pair => int.Parse(pair[0]), pair => (int.Parse(pair[1]), int.Parse(pair[^1])));

    private sealed partial class Lane
    {
        /// <summary>
        /// A start after a deal that the game took the answer of and did not save must hold what the deal paid and gave,
        /// as the server does: not the stock of before it (the deal came back free), nor its changes twice.
        /// </summary>
        private void CheckHolds(Dictionary<int, (int Before, int After)> held)
        {
            foreach (var (key, changes) in unsaved)
            {
                foreach (var (sid, (before, after)) in changes)
                {
                    if (!held.TryGetValue(sid, out var now) || before == after)
                        continue;
                    if (now.After == before)
                    {
                        FreeInGame++;
                        ErrorLog.WriteLine($"Free in the game in {folder}: {key} left {sid} at {before}, not {after}");
                    }
                    else if (now.After == after + (after - before))
                    {
                        TwiceInGame++;
                        ErrorLog.WriteLine($"Twice in the game in {folder}: {key} took {sid} to {now.After}");
                    }
                }
            }
            unsaved.Clear();
        }
    }

    public sealed partial class Steps
    {
        private static string FriendKey => UserController.instance.friendUId ?? "";

        /// <summary>The materials of the stock, for what a deal changed; gems stand for the round's markers.</summary>
        private static Dictionary<int, int> Stocked() =>
            Wallet.Current.GetStockByWorldState(0).Where(each => each.Key != Sid.Gems).ToDictionary();

        /// <summary>Tells what the deal whose answer the game took changed in the stock, if anything.</summary>
        private void TellPaid(string key, Dictionary<int, int> before)
        {
            var now = Stocked();
            var changed = now
                .Keys.Union(before.Keys)
                .Where(sid => now.GetValueOrDefault(sid) != before.GetValueOrDefault(sid))
                .Select(sid => $"{sid}={before.GetValueOrDefault(sid)}>{now.GetValueOrDefault(sid)}")
                .ToList();
            if (changed.Count > 0)
                tell($"paid {key} {string.Join(' ', changed)}");
        }

        /// <summary>
        /// Once the start has pushed and heard back, tells the stock of the materials that the run asks after, which a
        /// deal that the save lacks has changed by then.
        /// </summary>
        public void TellHolds()
        {
            var sids = (Environment.GetEnvironmentVariable(HoldsVariable) ?? "").Split(
                ';',
                StringSplitOptions.RemoveEmptyEntries
            );
            if (sids.Length == 0)
                return;
            // The server lays the deals that the save lacks over the start's first push of the stock; while it is away
            // they wait for a push that it answers, and nothing is told.
            for (
                var waited = Stopwatch.StartNew();
                waited.Elapsed < TimeSpan.FromSeconds(60) && !Game.StockDeals.IsSettled;

            )
                player.Wait(0.2);
            if (!Game.StockDeals.IsSettled)
                return;
            var stock = Stocked();
            tell($"holds {string.Join(' ', sids.Select(sid => $"{sid}={stock.GetValueOrDefault(int.Parse(sid))}"))}");
        }

        private static bool InFlock => Host.Current.SocialNetwork.IsLoggedIn;

        /// <summary>Joins Flock where it has not, then visits, sends a ship or answers the contest.</summary>
        public void Deal()
        {
            try
            {
                JoinFlock();
                switch (random.Next(3))
                {
                    case 0:
                        Visit();
                        break;
                    case 1:
                        SendShip();
                        break;
                    default:
                        AnswerContest();
                        break;
                }
            }
            catch (JourneyException missed)
                when (missed.Message.StartsWith("Waited") || missed.Message.StartsWith("Cannot get at"))
            {
                // A window that the game opens by itself, such as the day's errands, may stand in the way; the deal
                // is given up as a player would, and the next step goes on from wherever it stands.
                ErrorLog.WriteLine($"A deal was given up: {missed.Message.Split('\n')[0]}");
                CloseWindows();
                if (App.instance.isFriendWorld)
                    player.GoHome();
            }
        }

        /// <summary>Joins Flock once, which the save keeps; a round killed before it joins again.</summary>
        public void JoinFlock()
        {
            if (InFlock || App.instance.isFriendWorld)
                return;
            Begin([Here]);
            CloseWindows();
            // A round killed as it joined leaves the account, which the login then only asks to go on with.
            player.Click("SwitchFriendPanel").Wait(1);
            var strip = Scene.Single<FriendsPanel>();
            player.Click(strip.pooledObjects[1].Node).Click("Login").Wait(0.5);
            if (player.Sees("FlockName"))
                player.Click("FlockName").Type("Wren").Click("Portrait fox").Click("Confirm");
            else
                player.Click("Continue");
            player.Until(() => strip.neighbors.Count > 1, seconds: 10).Wait(1);
            CloseWindows();
            SavedAndDone();
        }

        /// <summary>Flies to a neighbour, kicks a building there that wants it, and flies home.</summary>
        public void Visit()
        {
            if (!InFlock || Here != Home)
                return;
            var friends = Player.Neighbours();
            if (friends.Count == 0)
                return;
            Begin([Home]);
            CloseWindows();
            player.Visit(friends[random.Next(friends.Count)]);
            if (random.Next(4) > 0)
                Kick();
            CloseWindows();
            player.GoHome();
            SavedAndDone();
        }

        /// <summary>Pays a kick at a building of the friend that wants one, with gems or a material.</summary>
        private void Kick()
        {
            var building = Scene
                .FindAll<FriendHelpUnit>()
                .FirstOrDefault(unit => unit.WantsKicks && unit is not Castle && Sight.PixelOn(unit.Node) is not null);
            if (building is null)
                return;
            player.Click(building).Wait(1);
            var rows = Scene
                .FindAll<KnockItem>()
                .Where(row =>
                    row.Node.IsActive && Stock.instance.CheckMaterial(row.inGems ? Sid.Gems : row.sid, row.count)
                )
                .ToList();
            if (rows.Count == 0)
                return;
            var row = rows[random.Next(rows.Count)];
            var key = $"kick/{FriendKey}/{Scene.LevelName}/{building.UnitId}";
            tell($"deal {key} {Counted(player, key)}");
            MaybeStopTheServer();
            var (before, stocked) = (building.capacity, Stocked());
            player
                .Click(row.exchangeButton)
                .Until(() => building.capacity != before || !WaitToLoadWindow.instance.IsOpen);
            player.Wait(1);
            tell($"dealt {key} {Counted(player, key)}");
            TellPaid(key, stocked);
        }

        /// <summary>Sends the trade shop's docked ship with an order of one slot.</summary>
        public void SendShip()
        {
            if (Here != Home || Scene.FindAll<TradeShop>().FirstOrDefault() is not { capacity: > 0 })
                return;
            Begin([Home]);
            CloseWindows();
            var window = WindowManager.instance.tradeshopWindow;
            player
                .Open(TradeShop)
                .Until(
                    () => window.ships[0].sendButton.Node.IsActive || window.ships[0].speedButton.Node.IsActive,
                    what: "the ships' state"
                );
            if (window.ships[0].sendButton.Node.IsActive)
            {
                player.Click(Target.Named(nameof(TradeshopShipItem.SendShip)).In(Target.Named("Ship1"))).Wait(0.5);
                player.Click("Item4001").Wait(0.2).Click("PutInSlot").Wait(0.2);
                MaybeStopTheServer();
                var stocked = Stocked();
                player.Click("SendOrder").Until(() => !window.IsOpen, what: "the ship to leave");
                TellPaid($"ship/{player.Device.Id}", stocked);
            }
            CloseWindows();
            SavedAndDone();
        }

        /// <summary>Answers a mission of the farm contest that the stock can pay for, while the contest runs.</summary>
        public void AnswerContest()
        {
            var contest = FarmContestManager.instance;
            if (!InFlock || Here != Home || !contest.isStarted)
                return;
            Begin([Home]);
            CloseWindows();
            player.OpenContest().Click("Category0").ContestAnswered();
            var key = $"contest/{player.Device.Id}";
            tell($"deal {key} {Counted(player, key)}");
            MaybeStopTheServer();
            var stocked = Stocked();
            player.CompleteContestMission(1);
            tell($"dealt {key} {Counted(player, key)}");
            TellPaid(key, stocked);
            CloseWindows();
            SavedAndDone();
        }

        /// <summary>The deal ends with a save, as the game's timed one, which must hold all that the deal did.</summary>
        private void SavedAndDone()
        {
            SaveNow();
            Done();
        }

        /// <summary>
        /// Now and then the server dies just before a deal and comes back a moment later: the lane that keeps it kills
        /// it once told, and the round goes on once it no longer answers.
        /// </summary>
        private void MaybeStopTheServer()
        {
            if (random.Next(5) > 0)
                return;
            if (player.Stage.ServerElsewhere is not { } address)
            {
                var server = player.Stage.Server;
                server.Stop();
                player.Wait(random.Next(1, 4));
                server.Restart();
                return;
            }
            tell(StopServer);
            var port = new Uri(address).Port;
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(5) && Answers(port); )
                Thread.Sleep(20);
            player.Wait(random.Next(1, 4));
        }

        private static bool Answers(int port)
        {
            try
            {
                using var probe = new System.Net.Sockets.TcpClient();
                probe.Connect(System.Net.IPAddress.Loopback, port);
                return true;
            }
            catch (System.Net.Sockets.SocketException)
            {
                return false;
            }
        }

        /// <summary>
        /// Closes the windows as a player does. While the server is starting again the game says that it cannot reach
        /// it, and a player waits a moment before trying again.
        /// </summary>
        private void CloseWindows()
        {
            for (var tries = 0; tries < 20 && !Monkey.IsFree(player); tries++)
            {
                if (IsCutOff)
                    WaitForTheServer();
                Monkey.CloseTopWindow(player, random, attempt: tries);
            }
        }

        /// <summary>
        /// Waits for the world to come, as a player does while the server is away: the game says that it cannot reach
        /// the server, and the player tries again once it is back.
        /// </summary>
        public void UntilInWorld()
        {
            for (var tries = 0; ; tries++)
            {
                try
                {
                    player.UntilInWorld();
                    return;
                }
                catch (JourneyException) when (tries < 5 && IsCutOff)
                {
                    WaitForTheServer();
                    player.Click("CheckInternet");
                }
            }
        }

        private static bool IsCutOff => Scene.FindAll<NoInternetWindow>().Any(window => window.IsOpen);

        /// <summary>Waits, in the real time in which a server in a process of its own starts again, for it to answer.</summary>
        private void WaitForTheServer()
        {
            if (player.Stage.ServerElsewhere is not { } address)
                return;
            var port = new Uri(address).Port;
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(90) && !Answers(port); )
                Thread.Sleep(200);
        }
    }
}
