namespace Cloudacre.Playtest;

/// <summary>
/// Plays a new game through the tutorial and every story quest, by pointer and in virtual time, as a patient player
/// would: it reads what the open missions ask, gathers what they need from the farm, and comes back when timers end.
/// Asked for a level past the story's end, it plays on there on the later levels' quests as they open, and on the
/// king's errands of each day.
/// It is granted nothing, buys nothing in the store and skips no mission.
/// </summary>
public sealed partial class Campaign(Player player)
{
    /// <summary>
    /// Virtual days without a finished quest, an errand's stage or a new level, after which the story counts as stuck:
    /// three, or twice what the last level took, as the levels at the top take days each.
    /// </summary>
    private double PatienceDays => Math.Max(3, 2 * lastLevelDays);

    /// <summary>The virtual days that the last level took, from the one before it.</summary>
    private double lastLevelDays;

    /// <summary>When the last level was reached.</summary>
    private DateTimeOffset levelReached;

    /// <summary>The levels at which a data folder is left behind, when asked for.</summary>
    private static readonly int[] SavedLevels = [3, 8, 15, 25];

    private readonly List<string> tried = [];
    private DateTimeOffset started;
    private DateTimeOffset lastProgress;
    private (int Level, int Done, int Later, int Errands) lastSeen;
    private int idleRounds;

    /// <summary>Rounds in a row abroad with no mission of that world left, as a new one may open a moment later.</summary>
    private int doneAbroad;

    /// <summary>A mission waits for a higher level this round, which orders at home bring.</summary>
    private bool levelWanted;

    /// <summary>A sale or purchase was put off this round, abroad where the HUD shows no shop or stock.</summary>
    private bool shopWanted;

    /// <summary>A clearing was put off this round for want of energy, which abroad nothing gives.</summary>
    private bool energyWanted;

    /// <summary>The bot came home for energy, and goes abroad again once it holds <see cref="EnergyToGoAbroad"/>.</summary>
    private bool awaitingEnergy;

    /// <summary>The energy with which the bot goes back abroad after coming home for more.</summary>
    private const int EnergyToGoAbroad = 40;

    /// <summary>Whether the bot may fly abroad: not while it waits at home for the springs to fill.</summary>
    private bool MayGoAbroad => !awaitingEnergy || Holds(Sid.Energy) >= EnergyToGoAbroad;

    /// <summary>Where the data folders go, or null.</summary>
    public string? SavesFolder { get; init; }

    /// <summary>Whether to tell each errand and finished quest on the error stream.</summary>
    public bool Tracing { get; init; }

    /// <summary>The level at which to stop; past the last one, the end of the story.</summary>
    public int UntilLevel { get; init; } = int.MaxValue;

    /// <summary>The days to play on once there, with a line for each: at the top, the level that never ends.</summary>
    public int DaysAfter { get; init; }

    public static async Task<int> Run(string[] arguments)
    {
        var until = Array.IndexOf(arguments, "--until") is >= 0 and var level
            ? int.Parse(arguments[level + 1])
            : int.MaxValue;
        var saves = Array.IndexOf(arguments, "--saves") is >= 0 and var at ? Path.GetFullPath(arguments[at + 1]) : null;
        try
        {
            await Cloudacre.Playtest.Play.From(
                Saves.NewGame.WithRegrowth(),
                player =>
                {
                    player.ClearsTheWay = true;
                    new Campaign(player)
                    {
                        SavesFolder = saves,
                        UntilLevel = until,
                        DaysAfter = Array.IndexOf(arguments, "--days") is >= 0 and var days
                            ? int.Parse(arguments[days + 1])
                            : 0,
                        SocialDays = Array.IndexOf(arguments, "--social-days") is >= 0 and var social
                            ? int.Parse(arguments[social + 1])
                            : DefaultSocialDays,
                        EarnsShows = arguments.Contains("--earn-shows"),
                        Tracing = arguments.Contains("--trace"),
                        Ledger = arguments.Contains("--ledger"),
                    }.Play();
                },
                TimeSpan.FromHours(12)
            );
            return 0;
        }
        catch (Exception trouble)
        {
            Console.WriteLine($"failure: {trouble.Message}");
            await Console.Error.WriteLineAsync(trouble.GetBaseException().StackTrace);
            return 1;
        }
    }

    private static int Level => UserController.instance.userLevel;

    /// <summary>The stage of the day's errands: past the story, meeting one is progress too.</summary>
    private static int ErrandStage => Scene.SingleOrNull<DailyQuestManager>()?.Stage ?? 0;

    /// <summary>The top level, at which experience goes on counting: the level table's last entry.</summary>
    private static int LastLevel => App.staticJsonData["levels"].Count - 1;

    /// <summary>Counts the run's days, its progress and its levels from where the game stands now.</summary>
    public void CountFromHere()
    {
        started = lastProgress = levelReached = player.Stage.Clock.Now;
        lastSeen = (Level, 0, 0, ErrandStage);
    }

    public void Play()
    {
        CountFromHere();
        ListenToStock();
        // A game past its tutorial is played on from where it stands.
        if (UserController.instance.IsInTutorial)
            player.PlayTutorial();
        player.DismissWindows();
        Report();
        // Levels go on past the story, so a run without a level to stop at ends with the story, and the social game
        // after it, which also waits for the days of the season that the story's last quests wait for.
        var social = UntilLevel > LastLevel && SocialDays > 0;
        while (
            UntilLevel > LastLevel
                ? !StoryIsOver && !(social && StoryAwaitsTheSeason() is not null)
                : Level < UntilLevel
        )
            Step();
        PlayOn();
        if (social)
            PlayTheSocialGame();
        // The last level's line comes as that level is reached, before its own quests are done.
        Console.WriteLine(
            $"finished: {(StoryIsOver && UntilLevel > LastLevel ? "story" : $"level {Level}")}  level: {Level}  {Standing}{(social ? $"  {SocialFigures}" : "")}"
        );
        PrintInflow();
        if (Story.Where(quest => !QuestManager.IsFinished(quest)).ToList() is [_, ..] left)
            Console.WriteLine($"unfinished: {string.Join(" ", left)}");
        if (Later.Where(QuestManager.instance.openQuests.ContainsKey).ToList() is [_, ..] open)
            Console.WriteLine($"later_open: {string.Join(" ", open)}");
        if (rested.Count > 0)
            Console.WriteLine($"later_rested: {string.Join(" ", rested.Select(key => $"{key.Quest}/{key.Mission}"))}");
        // The social game's own figures, a line each, for whatever reads the run's lines by their names.
        if (social)
        {
            Console.WriteLine($"friend_buildings_done: {towers.Topped}/{towers.Owned}");
            Console.WriteLine($"events_done: {EventsDone}");
            Console.WriteLine($"contests_placed: {ContestsPlaced}");
            Console.WriteLine($"contest_places: {ContestPlaces}");
            Console.WriteLine($"play_time: {PlayTime}");
        }
        // A run that plays the social game is to play it to its end: days that ran out before its goals fail it.
        if (social && SocialGoalsLeft().ToList() is [_, ..] unmet)
            throw new JourneyException(
                $"The social game was not over after day {SocialDays} of it: {string.Join(", ", unmet)} still short."
            );
    }

    /// <summary>One round of play, with what it reached told and watched for.</summary>
    private void Step()
    {
        ListenToStock();
        Round();
        if (StoryIsOver)
            KeepTheContestsPlaces();
        Report();
        Watch();
    }

    /// <summary>Where the run stands, as each of its lines tells it after the level: quests, time and holdings.</summary>
    private string Standing =>
        $"quests_done: {Story.Count(QuestManager.IsFinished)}  quests_total: {Story.Count}  {LaterDone}  days: {Days:0.00}  play_time: {PlayTime}  {Holdings()}";

    /// <summary>Plays the days asked for after the level to stop at, and prints the holdings as each day ends.</summary>
    private void PlayOn()
    {
        var from = player.Stage.Clock.Now;
        for (var day = 1; day <= DaysAfter; day++)
        {
            while ((player.Stage.Clock.Now - from).TotalDays < day)
                Step();
            Console.WriteLine($"day: {day}  level: {Level}  {Standing}  flights: {flights}");
            PrintInflow();
        }
    }

    /// <summary>Once the last story quest is done.</summary>
    private static bool StoryIsOver => Story.Count > 0 && Story.All(quest => QuestManager.IsFinished(quest));

    /// <summary>Works on every open mission once, until a flight leaves the rest to the world left behind.</summary>
    public void PursueMissions()
    {
        var world = World;
        foreach (var (quest, mission) in UnmetMissions().ToList())
        {
            // After a flight the rest belong to the world left behind, and wait for a round there.
            if (World != world)
                break;
            if (WindowManager.AnyOpen)
                CloseWindows();
            Pursue(quest, mission);
            if (Later.Contains(quest))
                RestIfStuck(quest, mission);
        }
    }

    /// <summary>One look round the farm: take in what is ready, then work on every open mission.</summary>
    private void Round()
    {
        // The campaign never looks back at the requests sent, whose bodies would pile up over its days of play.
        player.Network.Sent.Clear();
        acted = false;
        shopWanted = levelWanted = energyWanted = false;
        CloseWindows();
        Tend();
        // In the social game the barrels' trip and the fair's next show go first in a round, once what they cost is
        // made, before other work eats it.
        if (playingSocially)
        {
            VisitTheGrounds();
            OpenTheNextShows();
        }
        var world = World;
        PursueMissions();
        if (StoryIsOver)
            RunErrands();
        if (World == Home)
        {
            Invest();
            SpendSpareEnergy();
            WorkForTheFestival();
        }
        var gathering = World != Home && GatherForElsewhere();
        doneAbroad = World != Home && !UnmetMissions().Any() && !gathering ? doneAbroad + 1 : 0;
        // Rounds idled elsewhere do not count in a world just reached.
        var stuckAbroad =
            World == world
            && idleRounds >= 2
            && (
                wantedAbroad.ContainsKey(World)
                || UserController.instance.isTreasureIsland == 1
                || (idleRounds >= 4 && !IsBuildingHere() && UnmetMissions().All(unmet => ShowsAtHome(unmet.Quest)))
            );
        if (World != Home && (doneAbroad > 2 || shopWanted || levelWanted || stuckAbroad || energyWanted))
        {
            left[World] = player.Stage.Clock.Now;
            awaitingEnergy = energyWanted;
            Travel(Home);
        }
        else if (
            World == Home
            && wantedAbroad.FirstOrDefault(abroad =>
                ProvideAll(new SidMap(abroad.Value.Where(need => IsMadeHere(need.Key))))
            )
                is { Value: not null } ready
            && MayGoAbroad
        )
        {
            wantedAbroad.Remove(ready.Key);
            Travel(ready.Key);
        }
        else if (!acted && World == Home && MayGoAbroad && QuestAbroad() is { } abroad)
            Travel(abroad);
        if (World != Home)
            awaitingEnergy = false;
        if (AwaitTheSeason())
            return;
        if (!acted && World == Home)
            Grind();
        if (acted || SpeedUpALongWait())
            idleRounds = 0;
        else
            Idle();
    }

    /// <summary>
    /// Past the story, works on the king's errands of the day, as a player plays on between levels. Each stage met draws
    /// the next, until the day's last.
    /// </summary>
    private void RunErrands()
    {
        if (Scene.SingleOrNull<DailyQuestManager>() is null)
            return;
        var world = World;
        // Once the day is over, a player comes back, once a day, and a start draws new errands, also in place of a
        // stage that waits on errands that cannot be done.
        var dayIsOver = UnixTime.instance.serverTime > Prefs.GetInt(EverydayBonusManager.DayEndKey);
        if (world == Home && dayIsOver && player.Stage.Clock.Now - newDayStart >= TimeSpan.FromDays(1))
        {
            newDayStart = player.Stage.Clock.Now;
            Attempt(
                "start again on a new day",
                () =>
                {
                    // The new game's stock is counted from its start, as the gifts of the new day come in.
                    player.Restart();
                    ListenToStock();
                    player.DismissWindows();
                }
            );
        }
        if (Scene.SingleOrNull<DailyQuestManager>() is not { IsRunningStage: true } running)
            return;
        var stage = running.Stage;
        var drawn = Enumerable.Range(0, running.MissionCount).Select(running.GetQuestIdByNumber).ToList();
        var now = player.Stage.Clock.Now;
        foreach (var id in drawn)
        {
            // Every world has errands of its own to count with, so a visit to a friend leaves a new one at home.
            if (
                World != world
                || Scene.SingleOrNull<DailyQuestManager>() is not { } errands
                || errands.Stage != stage
                || !StillDrawn(errands, id)
            )
                return;
            var mission = errands.GetQuestItem(id);
            var left = mission["need"].Int - errands.GetQuestProgress(id);
            // Abroad it works on what it flew for, even if that rests at home.
            if (left <= 0 || (world == Home && restingErrands.TryGetValue(id, out var until) && now < until))
                continue;
            // Abroad, only an errand whose pieces drop in this world, which it was flown to for.
            if (world != Home && !Sids(mission.Get("map")).Any(kind => Units.Of(kind).Find().Count > 0))
                continue;
            if (WindowManager.AnyOpen)
                CloseWindows();
            Note($"errand {id}");
            var actedBefore = acted;
            acted = false;
            Pursue(mission, left);
            var setGoing = acted;
            acted |= actedBefore;
            // A flight for it is made once in a while, not again as soon as the bot is home.
            if (World != world)
            {
                restingErrands[id] = now.AddHours(ErrandRestHours);
                return;
            }
            // One that did not move waits a while, as what it asks may take time or not be had at all today; but not
            // one that set something going for it, such as the goods that a flight or a friend's help asks for.
            if (
                Scene.SingleOrNull<DailyQuestManager>() is { } after
                && after.Stage == stage
                && StillDrawn(after, id)
                && mission["need"].Int - after.GetQuestProgress(id) == left
                && !setGoing
                && !helpWanted.ContainsKey(mission.TextOr("controller"))
            )
                restingErrands[id] = now.AddHours(ErrandRestHours);
        }
    }

    /// <summary>Whether the day's errands still hold this one: a new day draws others, from the first stage again.</summary>
    private static bool StillDrawn(DailyQuestManager errands, string id) =>
        Enumerable.Range(0, errands.MissionCount).Any(number => errands.GetQuestIdByNumber(number) == id);

    /// <summary>When the bot last started again for a new day's errands.</summary>
    private DateTimeOffset newDayStart;

    /// <summary>Hours before an errand that an attempt did not move is tried again.</summary>
    private const double ErrandRestHours = 2;

    /// <summary>Errands that an attempt did not move, and until when they rest.</summary>
    private readonly Dictionary<string, DateTimeOffset> restingErrands = [];

    /// <summary>When the bot last flew home from each world.</summary>
    private readonly Dictionary<int, DateTimeOffset> left = [];

    /// <summary>
    /// The world of an open story quest that shows only abroad, such as one that opened as the bot flew home, where
    /// nothing waits to be made at home first and which the bot has not just left.
    /// </summary>
    private int? QuestAbroad()
    {
        foreach (var (id, state) in QuestManager.instance.openQuests.ToList())
        {
            var record = QuestRecord.Of(id);
            var worlds = record.Data["dream"].Values.Select(world => world.Int).ToList();
            if (!Played.Contains(id) || worlds is not [var world, ..] || worlds.Contains(Home))
                continue;
            var unmet = record
                .Missions.Index()
                .Any(mission =>
                    state.missionAndCount.GetValueOrDefault(mission.Index + 1) < mission.Item["need"].Int
                    && !IsResting(id, mission.Index + 1)
                );
            var recently = left.TryGetValue(world, out var at) && (player.Stage.Clock.Now - at).TotalHours < LeftHours;
            if (unmet && !recently && !wantedAbroad.ContainsKey(world) && Catalogue(world).IntOr("level") <= Level)
                return world;
        }
        return null;
    }

    /// <summary>Hours before the bot flies back for a quest to a world that it left.</summary>
    private const double LeftHours = 2;

    /// <summary>Whether a quest shows at home too, where what it asks may well be done instead.</summary>
    private static bool ShowsAtHome(string quest) =>
        QuestRecord.Of(quest).Data["dream"].Values.Any(world => world.Text == $"{Home}");

    /// <summary>Whether a stage is being built in this world, which is worth waiting for here.</summary>
    private static bool IsBuildingHere() => Scene.FindAll<BuildableUnit>().Any(unit => unit.IsConstructing);

    /// <summary>
    /// Clears what grows only in this world for a stage that waits in another, such as the sunlight of the meadow for
    /// a building in the wilds; answers whether anything was still wanted here.
    /// </summary>
    private bool GatherForElsewhere()
    {
        var wanted = false;
        foreach (var (world, needs) in wantedAbroad.Where(abroad => abroad.Key != World).ToList())
        {
            var here = new SidMap(
                needs.Where(need =>
                    Holds(need.Key) < need.Value && ResourcesOf(need.Key).Any(kind => Units.Of(kind).Find().Count > 0)
                )
            );
            if (here.Count == 0)
                continue;
            wanted = true;
            ProvideAll(here);
        }
        return wanted;
    }

    /// <summary>
    /// The unmet missions of the open quests played that count in this world, quest by quest, but for those of the
    /// later levels that rest, for those that wait for a day of the season and for lanterns where none fly.
    /// </summary>
    private IEnumerable<(string Quest, int Mission)> UnmetMissions()
    {
        foreach (var (id, state) in QuestManager.instance.openQuests.ToList())
        {
            var record = QuestRecord.Of(id);
            if (!Played.Contains(id) || !record.IsInThisWorld)
                continue;
            for (var number = 1; number <= record.Missions.Count; number++)
            {
                if (
                    state.missionAndCount.GetValueOrDefault(number) < record.Missions[number - 1]["need"].Int
                    && !IsResting(id, number)
                    && !WaitsForALevel(record.Missions[number - 1])
                    && SeasonDayAwaited(record.Missions[number - 1]) is null
                    && (LanternsFlyHere || !AsksForLanterns(record.Missions[number - 1]))
                )
                    yield return (id, number);
            }
        }
    }

    /// <summary>Whether a mission asks to put up what the shop sells only from a level still to come.</summary>
    private static bool WaitsForALevel(Json mission) =>
        mission.TextOr("event") == "instance"
        && mission["target"]
            .Values.Where(target => int.TryParse(target.Text, out _))
            .Select(target => target.Int)
            .ToList()
            is [var sid]
        && OpensAt(sid) > Level;

    /// <summary>
    /// Hours of trying a later level's mission without it moving after which it rests, as the errands do: one that the
    /// bot cannot do, or not yet, must not keep it from the errands and orders that bring the levels.
    /// </summary>
    private const double StuckHours = 12;

    /// <summary>
    /// The most of the time between two tries of a mission that counts as trying it: the bot waits for an hour at most
    /// between rounds, and the rest was spent in another world, or at rest.
    /// </summary>
    private static readonly TimeSpan TryingBetween = TimeSpan.FromHours(1);

    /// <summary>The count of each later mission when it last moved, how long it has been tried since, and when last.</summary>
    private readonly Dictionary<(string Quest, int Mission), (int Count, TimeSpan Tried, DateTimeOffset At)> moved = [];

    /// <summary>Later missions that rest, and until when.</summary>
    private readonly Dictionary<(string Quest, int Mission), DateTimeOffset> resting = [];

    /// <summary>Later missions that have rested at least once, in the order they first did.</summary>
    private readonly List<(string Quest, int Mission)> rested = [];

    private bool IsResting(string quest, int mission) =>
        resting.TryGetValue((quest, mission), out var until) && player.Stage.Clock.Now < until;

    /// <summary>
    /// Lets a later mission rest for a while when it has long been tried without moving, and tries it again once after
    /// each rest.
    /// </summary>
    private void RestIfStuck(string quest, int mission)
    {
        var key = (quest, mission);
        var now = player.Stage.Clock.Now;
        var count = QuestManager.instance.openQuests.TryGetValue(quest, out var state)
            ? state.missionAndCount.GetValueOrDefault(mission)
            : int.MaxValue;
        if (!moved.TryGetValue(key, out var last) || last.Count != count)
        {
            moved[key] = (count, TimeSpan.Zero, now);
            return;
        }
        var tried = last.Tried + (now - last.At < TryingBetween ? now - last.At : TryingBetween);
        moved[key] = (count, tried, now);
        if (tried.TotalHours < StuckHours)
            return;
        resting[key] = now.AddHours(ErrandRestHours);
        if (!rested.Contains(key))
            rested.Add(key);
        Note($"quest {quest} mission {mission} rests");
    }

    /// <summary>The later levels' quests done, of all of them.</summary>
    private static string LaterDone => $"later_done: {Later.Count(QuestManager.IsFinished)}/{Later.Count}";

    /// <summary>
    /// No mission can move on: fill orders, or set the farm to making what the easiest asks for, for their coins and
    /// experience, as a player does between quests.
    /// </summary>
    private void Grind()
    {
        Note("between quests");
        FillAnOrder();
        FeedTheHungry();
        SowIdleFields();
    }

    /// <summary>Feeds each kind of animal or fruit plant that waits for its feed, where the stock can spare it.</summary>
    private void FeedTheHungry()
    {
        foreach (
            var kind in Scene
                .FindAll<FedUnit>()
                .Where(unit => unit.IsHungry)
                .Select(unit => unit.sid)
                .Distinct()
                .ToList()
        )
        {
            var (feed, count) = SidMap.From(Catalogue(int.Parse(kind))["require"]).Last();
            if (Holds(feed) >= count && !reserved.Contains(feed))
                Attempt($"feed sid {kind}", () => player.Feed(int.Parse(kind)));
        }
    }

    /// <summary>Nothing could be done: wait for the next timer, as a player comes back when it rings.</summary>
    private void Idle()
    {
        idleRounds++;
        var now = Countdown.Now;
        var next = Scene
            .FindAll<Unit>()
            .SelectMany(unit => new[] { unit.upgrade, unit.crafted, (unit as BuildableUnit)?.finishTime ?? 0 })
            .Where(time => time > now)
            .DefaultIfEmpty(now + 60)
            .Min();
        var seconds = Math.Clamp(next - now + 1, 5, idleRounds > 3 ? 3600 : 600);
        Note($"wait {seconds} s");
        player.Skip(seconds: seconds);
    }

    /// <summary>
    /// Prints a line for each level reached, also for each of several reached in one round. A data folder is left at
    /// the first look at or past a level of <see cref="SavedLevels"/>, named for the level that it holds.
    /// </summary>
    private void Report()
    {
        var seen = (
            Level,
            Done: Story.Count(QuestManager.IsFinished),
            Later: Later.Count(QuestManager.IsFinished),
            Errands: ErrandStage
        );
        if (seen == lastSeen)
            return;
        if (seen.Level != lastSeen.Level)
        {
            deaf.Clear();
            (lastLevelDays, levelReached) = ((player.Stage.Clock.Now - levelReached).TotalDays, player.Stage.Clock.Now);
            // What the whole process holds after a full collection, so that a long run shows what it keeps.
            var held = GC.GetTotalMemory(forceFullCollection: true) >> 20;
            for (var level = lastSeen.Level + 1; level <= seen.Level; level++)
                Console.WriteLine($"level: {level}  {Standing}  flights: {flights}  held_mib: {held}");
            PrintInflow();
            var crossed = SavedLevels.Any(saved => saved > lastSeen.Level && saved <= seen.Level);
            if (crossed && SavesFolder is { } folder)
                LeaveSave(Path.Combine(folder, $"level-{seen.Level}"));
        }
        if (Tracing)
            Console.Error.WriteLine(
                $"{Days:0.000} L{Level} open: {string.Join(" ", QuestManager.instance.openQuests.Keys)}"
            );
        (lastSeen, lastProgress) = (seen, player.Stage.Clock.Now);
        tried.Clear();
    }

    private double Days => (player.Stage.Clock.Now - started).TotalDays;

    /// <summary>In hours, minutes and seconds; the hours go past a day.</summary>
    private string PlayTime => $"{(int)player.TimePlayed.TotalHours:00}:{player.TimePlayed:mm\\:ss}";

    /// <summary>Fails, saying what was tried, when the story has not moved on for too long.</summary>
    private void Watch()
    {
        if ((player.Stage.Clock.Now - lastProgress).TotalDays < PatienceDays)
            return;
        var open = string.Join(
            "; ",
            UnmetMissions()
                .Select(unmet =>
                    $"quest {unmet.Quest} mission {unmet.Mission} ({Describe(unmet.Quest, unmet.Mission)}, {QuestManager.instance.openQuests[unmet.Quest].missionAndCount[unmet.Mission]}/{Mission(unmet.Quest, unmet.Mission)["need"].Int})"
                )
        );
        throw new JourneyException(
            $"No progress for {PatienceDays:0.#} days at level {Level}. Open: {open}. Tried: {string.Join(", ", tried.Distinct().TakeLast(12))}"
        );
    }

    private static Json Mission(string quest, int number) => QuestRecord.Of(quest).Missions[number - 1];

    private static string Describe(string quest, int number) => Describe(Mission(quest, number));

    private static string Describe(Json mission)
    {
        return $"{mission.TextOr("controller")}.{mission.TextOr("event")} {mission["target"].ToJson()}";
    }

    /// <summary>
    /// Clicks away rewards, scenes and level-ups, and closes whatever else stands open by what a player would press:
    /// its cross, a "No", the shade or the world around it, the "OK" of a message, or the "Take" of the friends' gifts.
    /// A window that none of them closes is waited for a while, as one that goes by itself, and then fails the run.
    /// </summary>
    private void CloseWindows()
    {
        player.DismissWindows();
        for (var tries = 0; WindowManager.AnyOpen; tries++)
        {
            var window = WindowManager.instance.GetLastOpenWindow()?.Get<Window>();
            if (tries == 10)
                throw player.Failure($"Nothing to press closes {window?.Node.Name ?? "the open window"}.");
            Target[] buttons =
            [
                Target.Named("Close"),
                Target.Text("No"),
                Target.Named("Shade"),
                Target.Named("Outside"),
                Target.Text("OK"),
            ];
            // The friends' gifts have no cross: they are taken.
            if (window is AdminGiftWindow gifts)
                player.Click(gifts.button.Node);
            else if (
                window is not null
                && buttons.Select(button => button.In(window)).FirstOrDefault(player.CanClick) is { } closing
            )
                player.Click(closing);
            player.Wait(1).DismissWindows();
        }
        if (App.instance.replaceMode)
            player.Click(ConfirmReplace.CancelButton);
    }

    /// <summary>Quits, copies the data folder and the server's records beside it, and starts again.</summary>
    private void LeaveSave(string folder)
    {
        player.Quit();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        CopyFolder(player.DataFolder, folder);
        File.Delete(Path.Combine(folder, "lock"));
        File.WriteAllText(Path.Combine(folder, "device-id"), player.Device.Id);
        using (
            var server = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={player.Stage.Server.Options.DatabasePath}"
            )
        )
        {
            server.Open();
            using var copy = server.CreateCommand();
            copy.CommandText = $"VACUUM INTO '{Path.Combine(folder, "server.db").Replace("'", "''")}'";
            copy.ExecuteNonQuery();
        }
        Console.WriteLine($"saved: {folder}");
        player.Start();
        ListenToStock();
        player.DismissWindows();
    }

    internal static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var inner in Directory.GetDirectories(from))
            CopyFolder(inner, Path.Combine(to, Path.GetFileName(inner)));
    }

    /// <summary>
    /// Does an errand; one that cannot get at its target is noted and left for a later round, and does not count as
    /// done, so that time passes before it is tried again.
    /// </summary>
    private void Attempt(string what, Action errand)
    {
        Note(what);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                errand();
                acted = true;
                return;
            }
            catch (JourneyException missed) when (IsMiss(missed))
            {
                Note($"{what} failed: {missed.Message.Split('\n')[0]}");
                CloseWindows();
                if (attempt == 2 || !missed.Message.Contains("goes to Interface"))
                    return;
            }
        }

        static bool IsMiss(JourneyException missed) =>
            missed.Message.StartsWith("Cannot get at")
            || missed.Message.StartsWith("Waited")
            || missed.Message.Contains("refused to make")
            || missed.Message.Contains("could not be paid")
            // A window that opens by itself, such as the friends' gifts of a new day, can take the click meant for the market.
            || missed.Message.StartsWith("The market has no such order")
            || missed.Message.StartsWith("There is no free ground")
            // Or the click meant for a building, whose window then does not open.
            || missed.Message.Contains("shows no slot to buy")
            // Such a window also takes away a bought unit that is still carried.
            || missed.Message.StartsWith("The placement of");
    }

    private void Note(string what)
    {
        // A flight in the round gives the world reached a stock of its own, which this errand may well add to.
        ListenToStock();
        if (Tracing)
            Console.Error.WriteLine($"{Days:0.000} L{Level} {what}");
        tried.Add(what);
        if (tried.Count > 200)
            tried.RemoveRange(0, 100);
    }
}
