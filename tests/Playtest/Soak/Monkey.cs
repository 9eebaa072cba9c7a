using Cloudacre.Server;

namespace Cloudacre.Playtest;

/// <summary>
/// Plays at random and looks for trouble: exceptions, windows that a player cannot close, a world that stays locked, a
/// tutorial that cannot go on, counts below zero, and saves that do not load again as they were written. The network
/// fails at the device, and the server goes away and comes back.
/// </summary>
public sealed partial class Monkey(Player player, int seed)
{
    public const string StuckMark = "Stuck (";
    public const string NegativeMark = "A count is below zero";
    public const string ReloadMark = "The reload differs";

    private const int InputsBetweenChecks = 100;
    private const int ClosingTries = 40;
    private const int TutorialTries = 8;
    private const int TimerSlack = 2;

    /// <summary>How long a world that has just begun goes on setting up its units, whose records catch up meanwhile.</summary>
    private const double SettlingSeconds = 10;

    /// <summary>The server times in a unit's record at which it moves on by itself.</summary>
    private static readonly string[] Timers = ["crafted", "upgrade"];

    /// <summary>The numbers of a save that are below zero by design: a finished tutorial, and no video watched.</summary>
    private static readonly string[] SignedPaths = ["/user/tPhase", "/user/videoAds/rewardID"];

    /// <summary>The fields of a record whose numbers have a sign: which way a unit faces.</summary>
    private static readonly string[] SignedFields = ["/rotation"];

    /// <summary>Captions of the buttons that end a window, in English, in the order that a careful player tries them.</summary>
    private static readonly string[] Answers =
    [
        "No",
        "OK",
        "Skip",
        "Later",
        "Cancel",
        "Close",
        "Back",
        "Leave",
        "Take",
        "Try again",
        "Yes",
    ];

    /// <summary>The keys of the language table whose English text is each answer, since a player may pick another language.</summary>
    private static readonly Lazy<string[][]> AnswerKeys = new(() =>
    {
        var english = Json.TryParse(Assets.ShippedBundle("en")?.Text("en"), out var table) ? table : Json.Object();
        return
        [
            .. Answers.Select(answer =>
                english.Entries.Where(entry => entry.Value.Text == answer).Select(entry => entry.Key).ToArray()
            ),
        ];
    });

    private readonly Random random = new(seed);
    private readonly Queue<string> recent = [];

    /// <summary>The season in which the game last started, whose dated content it has read.</summary>
    private long season = SeasonOf(player);

    /// <summary>The month in which the game last started, when the calendar forgets the months out of its reach.</summary>
    private int month = player.Stage.Clock.Now.Month;

    /// <summary>Inputs until the server that has gone away listens again.</summary>
    private int serverBackIn;

    /// <summary>How many saves were compared with what they loaded as, at restarts and at the end.</summary>
    public int Reloads { get; private set; }

    /// <summary>How many times the server stopped listening and started again.</summary>
    public int ServerOutages { get; private set; }

    /// <summary>Where an episode may begin: a new game, and well-stocked farms in the middle of the story.</summary>
    public static Save StartOf(int seed)
    {
        var rich = Saves.AfterTutorial.AtLevel(25).Holding((Sid.Coins, 90_000), (Sid.Gems, 900));
        return (seed % 5) switch
        {
            0 => Saves.NewGame,
            // Back after an update, with a quest against the clock among the story's.
            1 => rich.WithUnit(GreatField)
                .WithQuest(3016)
                .AfterQuest(3047)
                .WithQuest(3049)
                .WithPreference(UpdateNewsManager.LastUpdateTimeKey, 0),
            2 => Built.Concat(Windowed).Aggregate(rich, Placed).WithQuest(3035),
            3 => rich.InWorld(Worlds[seed / 5 % Worlds.Length]).WithQuest(1848),
            _ => Crowded(seed),
        };
    }

    private static int[] Worlds => [790, 2083, 2199, 767, 2662, 3139];

    private static int[] Built => [789, 4702, 4703, 4831, 4921, 1299, 4931, 5034, 4722];

    /// <summary>More of the story's buildings with windows of their own: a picture house, a cat garden, a gazebo, a
    /// den, a beacon and an energy cellar.</summary>
    private static int[] Windowed => [5371, 4950, 5041, 4601, 4723, 161];

    private const int GreatField = 4832;

    /// <summary>Adds a unit as the shop places it, with all its uses left where it has a number of them, as a pet's
    /// bowl does: a record of none left is one used up, which the game takes away.</summary>
    private static Save Placed(Save farm, int sid) =>
        farm.WithUnit(sid, record: unit => unit.capacity = ((Item)sid).Entry.IntOr("capacity"));

    /// <summary>Late in the story: every world open, a crowded home and stock in plenty.</summary>
    private static Save Crowded(int seed)
    {
        var save = Saves
            .AfterTutorial.AtLevel(25)
            .Holding((Sid.Coins, 500_000), (Sid.Gems, 5_000), (Sid.Energy, 300))
            .With(draft => draft.User["openZones"] = Json.From(Worlds.Prepend(81).ToList()))
            .WithQuest(3035);
        for (var copy = 0; copy < 2; copy++)
            save = Built.Aggregate(save, Placed);
        return seed / 5 % 2 == 0 ? save : save.InWorld(Worlds[seed / 10 % Worlds.Length]);
    }

    /// <summary>Throws a <see cref="JourneyException"/> at the first thing that is wrong.</summary>
    public void Play(int inputs)
    {
        for (var made = 1; made <= inputs; made++)
        {
            try
            {
                Act();
                if (made % InputsBetweenChecks == 0)
                    Check();
                if (made == inputs)
                    Reload();
            }
            catch (Exception trouble)
            {
                throw new JourneyException(
                    $"Seed {seed}, input {made}: {trouble.Message}\nafter {string.Join(", ", recent)}",
                    trouble.InnerException ?? trouble
                );
            }
        }
    }

    private GameServer Server => player.Stage.Server;

    private void Act()
    {
        if (serverBackIn > 0 && --serverBackIn == 0)
            ServerUp();
        if (UserController.current is { IsInTutorial: true } && random.Next(15) == 0)
        {
            FollowTutorial();
            return;
        }
        if (random.Next(1000) < (IsSocial(seed) ? 40 : 10))
        {
            ActSocially();
            if (player.Game.QuitRequested)
                Restart(quit: true);
            return;
        }
        switch (random.Next(1000))
        {
            case < 700:
                Point(Somewhere()).Press().Game.Input.Release();
                break;
            case < 720:
                Browse();
                break;
            case < 880:
                Point(Somewhere()).Press().Wait(random.Next(3) == 0 ? 1 : 0);
                var way = Somewhere() - Pointer.Position;
                player.MoveBy(way.X, way.Y).Game.Input.Release();
                Note("drag");
                break;
            case < 930:
                player.Wheel(random.Next(-3, 4));
                break;
            case < 965:
                Note("Escape").Key(Key.Escape);
                break;
            case < 975:
                Note("typing").Type("ea\b1");
                break;
            case < 988:
                Note("minimising").Skip(minutes: random.Next(1, 300));
                break;
            case < 991:
                Note("outage").Network.IsOffline ^= true;
                break;
            case < 993:
                ServerDown(inputs: random.Next(1, 80));
                break;
            case < 996:
                Note("stall").Network.IsStalled ^= true;
                break;
            default:
                Restart();
                break;
        }
        for (var frames = random.Next(1, 24); frames > 0; frames--)
            player.Step();
        LookAtWindows();
        if (player.Game.QuitRequested)
        {
            Note("quit by the window");
            Restart(quit: true);
        }
    }

    /// <summary>The server stops listening for a number of inputs, as when its machine goes down.</summary>
    private void ServerDown(int inputs)
    {
        if (!Server.IsRunning)
            return;
        Note("server down");
        Server.Stop();
        ServerOutages++;
        serverBackIn = inputs;
    }

    private void ServerUp()
    {
        serverBackIn = 0;
        if (Server.IsRunning)
            return;
        Note("server up");
        // A connection of another program may hold the port for a moment.
        for (var tries = 1; ; tries++)
        {
            try
            {
                Server.Restart();
                return;
            }
            catch (IOException) when (tries < 30)
            {
                Thread.Sleep(100);
            }
        }
    }

    private void BringNetworkBack()
    {
        player.Network.IsOffline = player.Network.IsStalled = false;
        ServerUp();
    }

    /// <summary>
    /// Ends the program in one of the ways a player does, and starts it again with the network back. What the last
    /// save held must be there again.
    /// </summary>
    private void Restart(bool quit = false)
    {
        BringNetworkBack();
        // Back from being minimised, the game's clock waits for the server's time.
        if (!UnixTime.instance.IsTimeGet)
            player.Wait(1);
        var isQuit = quit || random.Next(3) > 0;
        var saved = SavedNow(leaving: isQuit);
        if (isQuit)
            Note("quit and start").Quit();
        else
            Note("kill and start").Kill();
        if (random.Next(4) > 0)
            player.Start();
        else
        {
            // Started without a connection or without a server, the game waits, and the player tries again once
            // they are back.
            if (random.Next(2) == 0)
                Note("start offline").Network.IsOffline = true;
            else
                ServerDown(inputs: 0);
            player.Launch().Wait(random.Next(2, 12));
            BringNetworkBack();
            for (var tries = 0; tries < ClosingTries && !UserController.current; tries++)
                Note(CloseTopWindow(player, random));
            player.UntilInWorld();
        }
        ExpectAsSaved(saved);
    }

    /// <summary>
    /// Does what the tutorial's present step asks, as a player who follows its arrows: the tutorial must come to wait
    /// for the player, and after the windows that a player can close, its step must be there to do.
    /// </summary>
    private void FollowTutorial()
    {
        BringNetworkBack();
        var user = UserController.instance;
        var from = Player.TutorialStep;
        try
        {
            player.Until(
                () => !user.IsInTutorial || Player.IsTutorialStop(Player.TutorialStep),
                what: $"the tutorial to wait for the player after step {from}"
            );
        }
        catch (JourneyException stays)
        {
            throw new JourneyException($"{StuckMark}tutorial at step {Player.TutorialStep}). {stays.Message}");
        }
        var step = Player.TutorialStep;
        for (var tries = 1; user.IsInTutorial && Player.TutorialStep == step; tries++)
        {
            try
            {
                Note($"tutorial step {step}").DoTutorialStep(step);
                player.Until(() => !user.IsInTutorial || Player.TutorialStep != step, seconds: 10);
                return;
            }
            catch (JourneyException) when (tries < TutorialTries)
            {
                Note(CloseTopWindow(player, random, isPersistent: tries % 4 == 3));
            }
            catch (JourneyException missed)
            {
                throw new JourneyException(
                    $"{StuckMark}tutorial at step {step}, windows: {string.Join(", ", OpenWindows().Select(window => window.Node.Name))}). {missed.Message}"
                );
            }
        }
    }

    private Player Point(Vector2 pixel)
    {
        player.Game.Input.MoveTo(pixel);
        player.Step();
        return Note(Sight.TopAt(pixel) is { } node ? $"{node.Parent?.Name}/{node.Name}" : "nothing");
    }

    /// <summary>
    /// Drags a list in sight along its way once or a few times, mostly on towards its end, each time from the button
    /// in sight that leaves the most room for the drag, as a player looking for what lies further on; then taps one of
    /// the buttons that it shows.
    /// </summary>
    private void Browse()
    {
        var lists = Scene
            .FindAll<ScrollList>()
            .Where(list => list.Node.IsActive && list.view.CanScroll && ButtonsShown(list).Count > 0)
            .ToList();
        if (lists.Count == 0)
            return;
        var list = lists[random.Next(lists.Count)];
        var view = list.view;
        var on = view.Value < 0.02f || (view.Value < 0.98f && random.Next(4) > 0);
        // Later rows come up from below, and later columns in from the right.
        var way = (view.Vertical ? Vector2.UnitY : -Vector2.UnitX) * (on ? 1 : -1);
        Note($"browsing {list.Node.Parent?.Name} {(on ? "on" : "back")}");
        for (var drags = random.Next(1, 4); drags > 0 && ButtonsShown(list) is { Count: > 0 } from; drags--)
        {
            var length = Vector2.Dot(Sight.AreaOf(list.Node).Size, Vector2.Abs(way)) * (0.5f + random.NextSingle());
            Point(from.MinBy(pixel => Vector2.Dot(pixel, way))).Press();
            var to = Sight.Window.Clamp(Pointer.Position + way * length) - Pointer.Position;
            player.MoveBy(to.X, to.Y).Game.Input.Release();
        }
        player.Wait(1);
        if (ButtonsShown(list) is { Count: > 0 } now)
            Point(now[random.Next(now.Count)]).Press().Game.Input.Release();
    }

    /// <summary>Where a click reaches each button of a list that is in sight.</summary>
    private static List<Vector2> ButtonsShown(ScrollList list) =>
        [
            .. list
                .Content.GetAllInChildren<Button>()
                .Where(button => button.Node.IsActive)
                .Select(button => Sight.PixelOn(button.Node))
                .OfType<Vector2>(),
        ];

    /// <summary>Mostly something that takes the pointer, since a random pixel seldom does.</summary>
    private Vector2 Somewhere()
    {
        var colliders = Scene.FindAll<Collider>();
        for (var tries = 0; tries < 30 && colliders.Count > 0; tries++)
        {
            var node = colliders[random.Next(colliders.Count)].Node;
            var middle = Sight.AreaOf(node).Center;
            if (Sight.Window.Contains(middle) && Sight.TopAt(middle) == node)
                return middle;
        }
        return new Vector2(random.Next(Screen.Width), random.Next(Screen.Height));
    }

    private Player Note(string input)
    {
        if (!recent.Contains(input))
            recent.Enqueue(input);
        if (recent.Count > 16)
            recent.Dequeue();
        return player;
    }

    /// <summary>
    /// Closes every window as a player would, and then wants the HUD and the world back, and no debts. In the tutorial,
    /// which may hold the player in a window on purpose, its step must be there to do instead.
    /// </summary>
    private void Check()
    {
        BringNetworkBack();
        if (UserController.instance.IsInTutorial)
            FollowTutorial();
        for (var tries = 0; !UserController.instance.IsInTutorial && !IsFree(player); tries++)
        {
            if (tries == ClosingTries)
                throw new JourneyException(
                    $"{StuckMark}HUD hidden: {InterfaceManager.instance.isHide}, world locked: {CameraControl.instance.isReplace}, windows: {string.Join(", ", OpenWindows().Select(window => window.Node.Name))}). On screen: {string.Join(" | ", player.VisibleTexts)}"
                );
            Note(CloseTopWindow(player, random, isPersistent: tries % 4 == 3, attempt: tries));
            if (player.Game.QuitRequested)
            {
                Note("quit by the window");
                Restart(quit: true);
            }
        }
        ExpectNoDebts();
    }

    /// <summary>Everything a player holds a number of: the stock with its currencies, the profile, and the whole save.</summary>
    private static void ExpectNoDebts()
    {
        var user = UserController.instance;
        IEnumerable<(string Path, double Count)> held =
        [
            .. Stock.instance.GetStock(encryptedStock: false).Select(item => ($"stock/{item.Key}", (double)item.Value)),
            ("level", user.userLevel),
            ("experience of the level", user.needExp),
            ("port", user.portLevel),
            ("ship", user.shipLevel),
            ("workers", user.furryNumber),
        ];
        if (!user.DontSave && !user.IsInTutorial)
            held = held.Concat(
                Numbers("", SaveState.Take())
                    .Where(number => !SignedPaths.Contains(number.Path) && !SignedFields.Any(number.Path.EndsWith))
            );
        if (held.FirstOrDefault(number => number.Count < 0) is ({ } path, < 0 and var count))
            throw new JourneyException($"{NegativeMark}: {path} is {count}.");
    }

    /// <summary>Every number in the document by its path, with those in texts that hold JSON.</summary>
    private static IEnumerable<(string Path, double Count)> Numbers(string path, Json value)
    {
        if (value.IsText && value.Text is ['{' or '[', ..] && Json.TryParse(value.Text, out var inner))
            value = inner;
        if (value.IsNumber)
            return [(path, value.Double)];
        if (value.IsObject)
            return value.Entries.SelectMany(entry => Numbers($"{path}/{entry.Key}", entry.Value));
        return value.IsArray
            ? Enumerable.Range(0, value.Count).SelectMany(at => Numbers($"{path}/{at}", value.At(at)))
            : [];
    }

    /// <summary>
    /// The cross of the topmost window that shows one within reach, else a button that answers it, else the space
    /// around it. A window without any of those, or that stays, may ask for a choice first, such as one of three chests,
    /// and gets one; without a window there is the back key, which at least asks to quit.
    /// </summary>
    /// <param name="attempt">How often the player has tried: each further try takes the window's next answer, so that
    /// a question that "No" only brings back, such as whether to leave a flight, is answered "Yes" in the end.</param>
    public static string CloseTopWindow(Player player, Random random, bool isPersistent = false, int attempt = 0)
    {
        var windows = OpenWindows();
        if (windows is [.., CatcherMiniGameWindow { isPlayNow: true } room] && LeaveTheRoom(player, room) is { } left)
            return left;
        foreach (var window in Enumerable.Reverse(isPersistent ? [] : windows))
        {
            // Each window counts its own tries, so that one that a "No" only brings back gets its other answers in turn.
            var tried = (triedWindows ??= []).GetValueOrDefault(window.Node.Name);
            if (WayOut(window, attempt + 2 * tried) is { } way && Sight.PixelOn(way) is { } pixel)
            {
                triedWindows[window.Node.Name] = tried + 1;
                return Tap(player, pixel, $"closing {window.Node.Name} by {way.Name}");
            }
        }
        if (windows.Count > 0 && ChoicesIn(windows[^1]) is { Count: > 0 } choices)
        {
            var (node, pixel) = choices[random.Next(choices.Count)];
            return Tap(player, pixel, $"choosing {node.Name} in {windows[^1].Node.Name}");
        }
        player.Key(Key.Escape);
        return "closing by Escape";
    }

    /// <summary>
    /// A room of the orchard catch that is still in play is left as a player leaves it: paused, then the arrow back,
    /// then Leave; its boosters, which a random choice would buy, only lengthen it.
    /// </summary>
    private static string? LeaveTheRoom(Player player, CatcherMiniGameWindow room)
    {
        var (button, what) = room switch
        {
            { isPause: false } => (room.pauseButtonSprite, "pausing the room"),
            _ when room.quitPanelGO.IsActive => (room.quitButton, "leaving the room"),
            _ => (room.closeButtonGO, "asking to leave the room"),
        };
        return Sight.PixelOn(button.Node) is { } pixel ? Tap(player, pixel, what) : null;
    }

    private static string Tap(Player player, Vector2 pixel, string what)
    {
        player.Game.Input.MoveTo(pixel);
        player.Press().Release();
        return what;
    }

    /// <summary>What takes a press inside the window, its shade left out.</summary>
    private static List<(Node Node, Vector2 Pixel)> ChoicesIn(Window window)
    {
        using var still = PointerRouter.Still();
        return
        [
            .. Sight
                .PixelsOf(new Rect(0, 0, Screen.Width, Screen.Height))
                .Select(pixel => (Node: PointerRouter.NodeAt(pixel), Pixel: pixel))
                .Where(hit => hit.Node is { Name: not "Shade" } node && node.IsWithin(window.Node))
                .DistinctBy(hit => hit.Node)
                .Select(hit => (hit.Node!, hit.Pixel)),
        ];
    }

    private static Node? WayOut(Window window, int attempt)
    {
        var buttons = window
            .Node.GetAllInChildren<Button>()
            .Where(button => button.Node.IsActive && Sight.PixelOn(button.Node) is not null)
            .ToList();
        var answers = Answers
            .Select(
                (answer, at) =>
                    buttons.Find(button =>
                        button.Caption?.Text is { } caption
                        && (caption == answer || AnswerKeys.Value[at].Any(key => Locale.__e(key) == caption))
                    )
            )
            .OfType<Button>()
            .ToList();
        // A cross also clears a text field, so the window's own Close is tried first among the crosses; without a
        // cross, an arrow back, as out of a paused room of a mini-game.
        List<Button> ways =
        [
            .. buttons
                .Where(button => button.Icon?.Picture?.Name is "ui-close" or "ui-left")
                .OrderBy(button => button.Icon?.Picture?.Name == "ui-close" ? 0 : 1)
                .ThenBy(button => button.Node.Name == "Close" ? 0 : 1)
                .Take(1),
            .. answers,
        ];
        var button = ways.Count > 0 ? ways[attempt / 2 % ways.Count] : null;
        return button?.Node
            ?? new[] { "Shade", "Outside" }
                .Select(window.Node.Descendant)
                .FirstOrDefault(around => around is { IsActive: true } && Sight.PixelOn(around) is not null);
    }

    /// <summary>
    /// Those on the stack in their order, then those that never join it, such as the question before quitting; windows
    /// side by side are put in the order that they are drawn in, the front one last, since one may open over the question.
    /// </summary>
    private static List<Window> OpenWindows()
    {
        var stacked = (Scene.SingleOrNull<WindowManager>()?.openWindows ?? [])
            .Select(node => node.Get<Window>())
            .OfType<Window>()
            .Where(window => window.IsOpen)
            .ToList();
        List<Window> open =
        [
            .. stacked,
            .. Scene.FindAll<Window>().Where(window => window.IsOpen && !stacked.Contains(window)),
        ];
        return open.Select(window => window.Node.Parent).Distinct().Count() == 1
            ? [.. open.OrderBy(window => window.Node.SiblingIndex)]
            : open;
    }

    public static bool IsFree(Player player)
    {
        player.Wait(0.5);
        var free =
            Scene.SingleOrNull<InterfaceManager>() is { } hud
            && (
                App.instance.replaceMode
                || (!hud.isHide && !CameraControl.instance.isReplace && OpenWindows().Count == 0)
            );
        if (free)
            triedWindows?.Clear();
        return free;
    }

    /// <summary>How often each window has been tried since the screen was last free, by name.</summary>
    [ThreadStatic]
    private static Dictionary<string, int>? triedWindows;

    /// <summary>Quits as a player does and starts again: everything that the save holds must be as it was.</summary>
    /// <summary>
    /// Leaves out the units whose timer ran out between the save and now, since they have moved on by themselves. A
    /// unit notices its end within a second or so.
    /// </summary>
    private static void LeaveOutTimersRunOut(Json before, Json after, int from, int to)
    {
        foreach (var (name, world) in before["worlds"].Entries)
        {
            if (world.Get("units") is not { IsObject: true } units)
                continue;
            foreach (var key in units.Keys.ToList())
            {
                if (
                    Timers.Any(timer =>
                        units[key].Get(timer) is { IsNumber: true } end && end.Int > from && end.Int <= to
                    )
                )
                {
                    units.Remove(key);
                    after["worlds"].Get(name)?.Get("units")?.Remove(key);
                }
            }
        }
    }

    /// <summary>
    /// Leaves out the units that a spawner placed or took away after the save, such as a visitor whose days have come or
    /// gone: the start does at once what the game, a cell a frame, was still looking for room for.
    /// </summary>
    private static void LeaveOutSpawned(Json before, Json after)
    {
        var spawned = (App.staticJsonData.Get("spawner")?.Values ?? [])
            .SelectMany(spawner => spawner.Get("sidList")?.Values ?? [])
            .Select(sid => sid.Text)
            .ToHashSet();
        foreach (var (name, world) in after["worlds"].Entries)
        {
            if (world.Get("units") is not { IsObject: true } units)
                continue;
            var saved = before["worlds"].Get(name)?.Get("units");
            foreach (var key in units.Keys.Union(saved?.Keys ?? []).ToList())
            {
                var (was, @is) = (saved?.Get(key), units.Get(key));
                if ((was is null || @is is null) && spawned.Contains((was ?? @is)?.Get("sid")?.Text ?? ""))
                {
                    units.Remove(key);
                    saved?.Remove(key);
                }
            }
        }
    }

    /// <summary>
    /// The festival grounds look once a second for the set that belongs there: a save made after the clock passed the
    /// festival's start or end, and before that look, holds the set of before, which the start changes.
    /// </summary>
    private static void LeaveOutTheFestivalGrounds(Json before, Json after)
    {
        if (Scene.SingleOrNull<EventIslandManager>() is not { } manager)
            return;
        var sets = manager.GetSidsToSpawn().Concat(manager.GetDefaultToSpawn()).ToHashSet();
        foreach (var state in new[] { before, after })
        {
            foreach (var (_, world) in state["worlds"].Entries)
            {
                if (world.Get("units") is not { IsObject: true } units)
                    continue;
                foreach (var key in units.Keys.ToList())
                {
                    if (sets.Contains(units[key].Get("sid")?.Text ?? ""))
                        units.Remove(key);
                }
            }
        }
    }

    private static Json? Parsed(Json? value) =>
        value is { IsText: true, Text: ['{' or '[', ..] } && Json.TryParse(value.Text, out var inner) ? inner : value;

    private static long SeasonOf(Player player) =>
        Cloudacre.Server.Season.StartAt(player.Stage.Clock.Now.ToUnixTimeSeconds());

    /// <summary>
    /// The offers' pass runs at a start, a level, a quest, a purchase and an icon's end: the start's pass meets the offers
    /// whose time came since the last one, and drops those whose time is up. A run whose offers had not come keeps the
    /// saved records as they were. What both hold, such as a purchase, must be the same.
    /// </summary>
    private static void LeaveOutOffersMetAtTheStart(Json before, Json after, bool offersIn)
    {
        foreach (var table in SalesManager.Tables)
        {
            var (saved, loaded) = (before["user"].Get(table), after["user"].Get(table));
            if (saved is not { IsObject: true } || loaded is not { IsObject: true })
                continue;
            foreach (var key in loaded.Keys.Except(saved.Keys).ToList())
                loaded.Remove(key);
            foreach (var key in saved.Keys.Except(loaded.Keys).ToList())
            {
                if (!offersIn || HasEnded(table, key, saved[key]))
                    saved.Remove(key);
            }
        }
    }

    /// <summary>
    /// A deal that the server made while the game had not yet heard its answer, such as gifts taken just before a quit,
    /// is laid over the stock by the start's push: the save of before could not hold it.
    /// </summary>
    private static void LeaveOutDealsLaid(Json after)
    {
        if (after["user"].Get("stock") is not { IsObject: true } stock)
            return;
        foreach (var (_, changes) in Game.StockDeals.Laid)
        {
            foreach (var (sid, count) in changes)
            {
                if (stock.Get($"{sid}") is { IsNumber: true } held)
                    stock[$"{sid}"] = Json.From(held.Long - count);
            }
        }
    }

    /// <summary>
    /// A timed tower flies off once its event is over, but not from under the player's hand: one still lifted as its
    /// event ended is saved where it stood, however long after, and a start sees at once that its time is up. The
    /// event lasts through its last second.
    /// </summary>
    private static void LeaveOutTowersFlownOff(Json before, Json after, int to)
    {
        foreach (var (name, world) in before["worlds"].Entries)
        {
            if (world.Get("units") is not { IsObject: true } units)
                continue;
            foreach (var key in units.Keys.ToList())
            {
                var sid = units[key].Get("sid")?.Text ?? "";
                if (
                    PrefabsManager.instance.ContainsUnit(sid)
                    && PrefabsManager.instance.GetUnit(sid)?.GetInChildren<TimedTower>(includeInactive: true)
                        is not null
                    && App.Catalogue.Get(sid) is { } entry
                    && entry.Get("isTimer") is not { Text: not "1" }
                    && entry.IntOr("tendAndroid") < to
                )
                {
                    units.Remove(key);
                    after["worlds"].Get(name)?.Get("units")?.Remove(key);
                }
            }
        }
    }

    /// <summary>The ship's upgrade that ended between the save and now has raised its level by itself.</summary>
    /// <summary>
    /// A heroes' adventure whose time has run out by now has ended by itself, and a start counts it so at once, where
    /// the game that saved it notices within a second of the clock's last answer: its house waits for the heroes.
    /// </summary>
    private static void LeaveOutAdventuresEnded(Json before, Json after, int to)
    {
        var ended = (before["user"].Get("instances")?.Values ?? []).Any(record =>
            (record.IsText && Json.TryParse(record.Text, out var parsed) ? parsed : record).Get("finishTime") is { } end
            && long.TryParse(end.Text, out var at)
            && at <= to
        );
        if (ended)
            (before["user"]["endedInst"], after["user"]["endedInst"]) = (Json.Null, Json.Null);
    }

    private static void LeaveOutTheShipRaised(Json before, Json after, int from, int to)
    {
        if (before["user"].Get("shipUpgrade") is { IsNumber: true } end && end.Int > from && end.Int <= to)
        {
            foreach (var key in new[] { "shipUpgrade", "shipLevel" })
                (before["user"][key], after["user"][key]) = (Json.Null, Json.Null);
        }
    }

    /// <summary>
    /// A rating's record of 0 is only a seat, named by the run that the game data's dates give, which a start offline
    /// does not know; and a rating that ended since its record was saved starts afresh at a start. The record of the
    /// rating that runs must stay as it was.
    /// </summary>
    private static void LeaveOutEmptyRatings(Json before, Json after)
    {
        var running = $"{GameRatingManager.instance.currentGameRatingId}";
        var (saved, loaded) = (before["user"].Get("gameRatingSave"), after["user"].Get("gameRatingSave"));
        foreach (var side in new[] { saved, loaded })
        {
            if (side is not { IsObject: true })
                continue;
            foreach (var key in side.Keys.ToList())
            {
                if (side[key] is { IsNumber: true, Int: 0 } || key != running)
                    side.Remove(key);
            }
        }
    }

    private static bool HasEnded(string table, string id, Json record) =>
        SalesManager.Entry(table, id) is not { IsObject: true } entry
        || record.IntOr("startTime") + SalesManager.DurationHours(entry) * 3600 <= Countdown.Now
        || entry.Get("time") is { } time
            && time.TryInt(out var from)
            && from + SalesManager.DurationHours(entry) * 3600 < Countdown.Now;

    private void Reload()
    {
        Check();
        var saved = SavedNow(leaving: true);
        player.Quit().Start();
        ExpectAsSaved(saved);
    }

    /// <summary>
    /// Saves as the game does now, and what that save holds; leaving, also the rewards that a quit pays out. Nothing
    /// in the tutorial, which keeps no save, while the level may not save, on the way to another world, where the start
    /// lands, or before every unit of the world has come and settled; nor while the store has a paid purchase to
    /// deliver, which the next start pays out, nor while the game's clock waits for the server's time after a pause,
    /// or the run for the season's dates of the game data, by which such as the rating's run is named.
    /// </summary>
    private (Json State, DateTime Day, int Time, bool OffersIn, bool IslandDue)? SavedNow(bool leaving)
    {
        if (
            UserController.current is not { } user
            || user.DontSave
            || user.IsInTutorial
            || App.instance.isFriendWorld
            || App.instance.needChangeWorld
            || UnitPool.Instance.loadedUnitsCount < UnitPool.Instance.allUnitsCount
            || Scene.FindAll<Unit>().Any(unit => !unit.HasStarted)
            || Scene.SecondsSinceLoad < SettlingSeconds
            || Prefs.GetString(DemoStore.PendingKey) != ""
            || !UnixTime.instance.IsTimeGet
            || !GameDataFromServer.IsReady
        )
            return null;
        if (leaving)
            user.SaveBeforeLeaving();
        return (
            SaveState.Take(),
            player.Stage.Clock.Now.Date,
            Countdown.Now,
            SalesManager.instance.loaded,
            Scene.SingleOrNull<EventIslandManager>()?.IsChangeDue() == true
        );
    }

    private void ExpectAsSaved((Json State, DateTime Day, int Time, bool OffersIn, bool IslandDue)? saved)
    {
        var began = season;
        season = SeasonOf(player);
        var monthBegan = month;
        month = player.Stage.Clock.Now.Month;
        if (saved is not ({ } before, var day, var time, var offersIn, var islandDue))
            return;
        var after = SaveState.Take();
        foreach (var state in new[] { before, after })
        {
            // The sections that the save keeps as texts of JSON are read as what they hold.
            foreach (var (key, value) in state["user"].Entries.ToList())
            {
                if (value.IsText && value.Text is ['{' or '[', ..] && Json.TryParse(value.Text, out var inner))
                    state["user"][key] = inner;
            }
        }
        LeaveOutTimersRunOut(before, after, from: time - TimerSlack, to: Countdown.Now);
        LeaveOutSpawned(before, after);
        if (islandDue)
            LeaveOutTheFestivalGrounds(before, after);

        LeaveOutOffersMetAtTheStart(before, after, offersIn);
        LeaveOutTheShipRaised(before, after, from: time - TimerSlack, to: Countdown.Now);
        LeaveOutAdventuresEnded(before, after, to: Countdown.Now);
        LeaveOutTowersFlownOff(before, after, to: Countdown.Now);
        // A game that started in the month before forgets the months that the calendar no longer reaches at its next
        // start.
        if (monthBegan != month)
        {
            foreach (var key in new[] { "calendarGifts", "collectedReward" })
                (before["user"][key], after["user"][key]) = (Json.Null, Json.Null);
        }
        // The deals that the stock holds are named until the server has heard that a save holds them, which the
        // start's push tells it.
        (before["user"][Game.StockDeals.Key], after["user"][Game.StockDeals.Key]) = (Json.Null, Json.Null);
        LeaveOutDealsLaid(after);
        LeaveOutEmptyRatings(before, after);

        // What is daily starts anew at midnight, which a restart may pass; and a run reads the season's dates, of
        // offers, events and visitors, as it starts, so that one begun in the season before meets this one's at the next.
        if (player.Stage.Clock.Now.Date != day || began != season)
            return;

        // A contest's prizes that were due as the game stopped are paid by the start, where the save of before could not
        // hold them.
        if (Scene.Find<FarmContestManager>() is { isRewardCredited: true })
            return;

        // The confectioner's bakes start anew at the first look after their day, and a start is such a look.
        if (
            Parsed(before["user"].Get("Clicker")?.Get("clickersSave")) is { } bakes
            && bakes.Values.Any(bake =>
                long.TryParse(bake.Get("timeToReset")?.Text, out var reset) && reset > 0 && reset <= Countdown.Now
            )
        )
            (before["user"]["Clicker"], after["user"]["Clicker"]) = (Json.Null, Json.Null);

        // The daily videos start anew at the first look after midnight, and a start is such a look.
        if (
            before["user"].Get(LocalSave.VideoAdsSection)?.IntOr("resetDailyVidoCountTime") is { } reset
            && reset <= Countdown.Now
        )
            (before["user"][LocalSave.VideoAdsSection], after["user"][LocalSave.VideoAdsSection]) = (
                Json.Null,
                Json.Null
            );
        Reloads++;
        if (SaveState.Differences(before, after) is { Count: > 0 } differences)
            throw new JourneyException($"{ReloadMark} from the save: {string.Join("; ", differences.Take(6))}");
    }
}
