namespace Cloudacre.Playtest;

// Past the story, the social game, a day at a time: the farm is played for a while, the neighbours are visited, their
// buildings kicked and their castles paid, the own towers raised as the neighbours' help comes in, the farm contest and
// the rating room played while they run, the trade shop's ships sent and the day's events played; then the bot leaves
// until the next morning, as a player who comes back once a day.
public sealed partial class Campaign
{
    /// <summary>
    /// The days played past the story at most: enough for a contest and a rating of the next season to end, and for a
    /// tower and a fairground to climb to their tops at the one kick a day that the neighbours give each. The fair's five
    /// shows take 50 kicks, less those of the shows bought with gems, and wait on the goods that open them besides.
    /// </summary>
    public int SocialDays { get; init; } = DefaultSocialDays;

    private const int DefaultSocialDays = 70;

    /// <summary>Every show of the fair waits for the neighbours' kicks, and none is bought with gems.</summary>
    public bool EarnsShows { get; init; }

    /// <summary>The hour of the day at which the bot comes back.</summary>
    private const int MorningHour = 9;

    /// <summary>Rounds of farm play each day, in which the quests, errands and orders go on.</summary>
    private const int RoundsADay = 4;

    /// <summary>Rounds a day while the festival runs unfinished, whose makings drop only from work on the farm.</summary>
    private const int FestivalRoundsADay = 12;

    /// <summary>Whether the days past the story have begun, whose rounds go on to the social game's errands.</summary>
    private bool playingSocially;

    private int visits;
    private int freeActionsSpent;
    private int kicksGiven;
    private int tributesPaid;
    private int floorsTaken;

    /// <summary>The neighbours visited so far, each once a day at most.</summary>
    private readonly Dictionary<string, DateTimeOffset> visited = [];

    /// <summary>The places of the contest's categories in which the bot scored, once the contest has paid them.</summary>
    private readonly SortedDictionary<int, int> contestPlaces = [];

    /// <summary>The farm contest and the rating room, each once the bot has a place in it.</summary>
    private int ContestsPlaced => (contestPlaces.Count > 0 ? 1 : 0) + (ratingPlace > 0 ? 1 : 0);

    /// <summary>The farm contest's places, category by category: "1:6,3:1", or "-".</summary>
    private string ContestPlaces =>
        contestPlaces.Count == 0
            ? "-"
            : string.Join(",", contestPlaces.Select(placed => $"{placed.Key}:{placed.Value}"));

    /// <summary>The goods of the contest's missions that the stock lacked when last looked at.</summary>
    private SidMap contestWants = [];

    /// <summary>Contest missions handed in, for points.</summary>
    private int contestMissions;

    /// <summary>The times a day that one contest mission is handed in at most.</summary>
    private const int ContestRepeatsADay = 3;

    /// <summary>The categories' prize materials bought on the missions' rows.</summary>
    private int prizeMaterialsBought;

    /// <summary>
    /// Plays the days past the story until the social game's goals are met or the days run out, and prints its figures.
    /// </summary>
    public void PlayTheSocialGame()
    {
        var from = player.Stage.Clock.Now;
        playingSocially = true;
        for (var day = 1; day <= SocialDays && !SocialGameIsOver; day++)
        {
            PlayASocialDay();
            Console.WriteLine($"social_day: {day}  level: {Level}  {SocialFigures}  days: {Days:0.00}");
            ComeBackNextMorning();
        }
        Console.WriteLine(
            $"social: {SocialFigures}  social_days: {(player.Stage.Clock.Now - from).TotalDays:0.0}  play_time: {PlayTime}"
        );
        if (AllEvents.Where(name => !eventsDone.Contains(name)).ToList() is [_, ..] open)
            Console.WriteLine($"events_open: {string.Join(" ", open)}");
    }

    /// <summary>What the social game has come to so far.</summary>
    public sealed record SocialTally(
        int Visits,
        int FreeActions,
        int Kicks,
        int Tributes,
        int Floors,
        int ContestCategoriesPlaced,
        int RatingPlace,
        int OrdersSent,
        int ShipsHome
    );

    public SocialTally Social =>
        new(
            visits,
            freeActionsSpent,
            kicksGiven,
            tributesPaid,
            floorsTaken,
            contestPlaces.Count,
            ratingPlace,
            ordersSent,
            shipsHome
        );

    /// <summary>What the day's pastimes, the festival's grounds and the castle and fair have come to so far.</summary>
    public sealed record PastimeTally(
        int WheelSpins,
        int Bakes,
        int BakersPrizes,
        int GateAnnouncements,
        int Barrels,
        int CastleCoins,
        int FairShows
    );

    public PastimeTally Pastimes =>
        new(wheelSpins, bakes, bakersPrizes, gateAnnouncements, barrelsBlown, castleCoins, FairShows);

    private string SocialFigures =>
        $"visits: {visits}  free_actions: {freeActionsSpent}  kicks_given: {kicksGiven}  tributes_paid: {tributesPaid}  floors_taken: {floorsTaken}  friend_buildings_done: {towers.Topped}/{towers.Owned}  fair_shows: {FairShows}  shows_bought: {showsBought}  {CastleFigures}  castle_coins: {castleCoins}  contest_missions: {contestMissions}  prize_materials_bought: {prizeMaterialsBought}  contests_placed: {ContestsPlaced}  contest_places: {ContestPlaces}  rating_place: {ratingPlace}  ratings_paid: {ratingsPaid.Count}  events_done: {EventsDone}  {KiteChain}  orders_sent: {ordersSent}  ships_home: {shipsHome}  slots_sold: {slotsSold}  event_island: {gateAnnouncements}  barrels: {barrelsBlown}  wheel_spins: {wheelSpins}  bakes: {bakes}  bakers_prizes: {bakersPrizes}/{BakersPrizes().Count()}";

    private bool SocialGameIsOver => !SocialGoalsLeft().Any();

    /// <summary>The social game's goals that are not met yet, each by the figure that tells it.</summary>
    public IEnumerable<string> SocialGoalsLeft()
    {
        if (!StoryIsOver)
            yield return "story";
        if (ContestsPlaced < 2)
            yield return "contests_placed";
        if (towers.Topped < towers.Owned)
            yield return "friend_buildings_done";
        if (!CastleIsDone)
            yield return "castle";
        if (!Player.Neighbours().All(visited.ContainsKey))
            yield return "visits";
        if (tributesPaid == 0)
            yield return "tributes_paid";
        if (shipsHome == 0)
            yield return "ships_home";
        if (slotsSold == 0)
            yield return "slots_sold";
        if (!AllEvents.All(eventsDone.Contains))
            yield return "events_done";
        if (!BakersPrizes().All(prize => Owned(prize.Sid) > 0))
            yield return "bakers_prizes";
    }

    /// <summary>One day: the farm for a few rounds, then the towers, the neighbours, the contests, trade and events.</summary>
    private void PlayASocialDay()
    {
        TakeTheContestsPlaces();
        var festival = EventSystemManager.instance;
        var rounds =
            festival.isActiveEvent && !festival.isComplete && !(festival.IsMissionCountMode && festival.CheckComplete())
                ? FestivalRoundsADay
                : RoundsADay;
        for (var round = 0; round < rounds; round++)
            Step();
        if (World != Home)
            Travel(Home);
        if (World != Home)
            return;
        CloseWindows();
        RaiseTheTowers();
        RaiseTheCastle();
        Trade();
        PlayTheContest();
        KeepWhatTheFarmNeeds();
        VisitTheNeighbours();
        PlayTheRating();
        PlayTheFestival();
        PlayTheCatchToTheEnd();
        PlayThePastimes();
        VisitTheGrounds();
        CountEvents();
        Report();
    }

    /// <summary>Quits, comes back at the next day's morning hour, and takes in what the night brought.</summary>
    private void ComeBackNextMorning()
    {
        var now = player.Stage.Clock.Now;
        var morning = new DateTimeOffset(now.Date, TimeSpan.Zero).AddDays(1).AddHours(MorningHour);
        player.Quit().Away(seconds: (morning - now).TotalSeconds).Start();
        ListenToStock();
        player.DismissWindows();
        // A night away is no night stuck.
        lastProgress = player.Stage.Clock.Now;
    }

    // ----- The own towers -----

    /// <summary>
    /// The towers, spires and fairgrounds at home, which friends' help raises to a top: a fairground's top is its last
    /// show, which it reaches by opening each show in turn and finishing it once the neighbours' kicks made it ready.
    /// </summary>
    private static List<FriendHelpUnit> OwnTowers() =>
        World == Home && !App.instance.isFriendWorld
            ?
            [
                .. Scene
                    .FindAll<FriendHelpUnit>()
                    .Where(unit => unit is Floors or MFloors or Fair && unit.Node.IsActive),
            ]
            : [];

    private bool TowerIsDone(FriendHelpUnit tower) =>
        tower switch
        {
            Floors floors => floors.IsComplete,
            MFloors spire => spire.IsComplete,
            Fair fair => showsFinished.GetValueOrDefault(fair.UnitId) >= fair.Entry["form"]["obj"].Count,
            _ => true,
        };

    /// <summary>The shows that each fairground, by its unit id, has finished with the neighbours' kicks.</summary>
    private readonly Dictionary<string, int> showsFinished = [];

    /// <summary>The kicks that a show may still lack for the bot to wait for the neighbours, rather than buy them.</summary>
    private const int KicksWorthWaitingFor = 4;

    /// <summary>The shows whose kicks were bought with gems.</summary>
    private int showsBought;

    /// <summary>The shows finished at all the fairgrounds.</summary>
    private int FairShows => showsFinished.Values.Sum();

    /// <summary>The own towers and spires, and those at the top, as last seen at home.</summary>
    private (int Owned, int Topped) towers;

    private void CountTowers() => towers = (OwnTowers().Count, OwnTowers().Count(TowerIsDone));

    /// <summary>
    /// Builds each tower up to its floors, and takes every floor whose kicks the neighbours have given, and the top.
    /// </summary>
    private void RaiseTheTowers()
    {
        foreach (var tower in OwnTowers().Where(tower => !TowerIsDone(tower)))
        {
            if (WindowManager.AnyOpen)
                CloseWindows();
            var sid = int.Parse(tower.sid);
            if (tower.IsSite || tower.IsConstructing || tower.unitLevel < Stages(sid))
            {
                BuildUp(sid, Stages(sid), 0, tower);
                continue;
            }
            if (tower.needCollect)
            {
                Attempt($"collect sid {sid}", () => player.Collect(tower));
                continue;
            }
            if (tower is Fair { HasOpenForm: false })
            {
                OpenShow(sid, showsFinished.GetValueOrDefault(tower.UnitId));
                continue;
            }
            if (tower.NeedKicks is not { } need)
                continue;
            if (tower.ReadKicks() < need)
            {
                // A show that the neighbours' kicks would take many days more to make ready is bought ready with gems
                // earned in play, when they can be spared.
                if (
                    tower is Fair slow
                    && !EarnsShows
                    && need - tower.ReadKicks() > KicksWorthWaitingFor
                    && GemsCover(slow.Form("req", slow.OpenForm).IntOr("s"))
                )
                    Attempt(
                        $"buy the kicks of the show of sid {sid}",
                        () =>
                        {
                            var progress = WindowManager.instance.fairWindowProgress;
                            player.Open(slow).Click(progress.buyButton.Node).Wait(2);
                            if (progress.IsOpen && progress.buildButton.Node.IsActive)
                                showsBought++;
                            CloseWindows();
                        }
                    );
                continue;
            }
            if (tower is Fair fair)
            {
                Attempt($"finish the show of sid {sid}", () => FinishTheShow(fair));
                continue;
            }
            Attempt(
                $"take a floor of sid {sid}",
                () =>
                {
                    var level = tower.unitLevel;
                    player.Click(tower).Wait(1);
                    Target[] takes = [Target.Named("Build"), Target.Named("GetFinalReward")];
                    if (takes.FirstOrDefault(player.CanClick) is { } take)
                        player.Click(take).Wait(2);
                    CloseWindows();
                    if (tower.unitLevel > level || TowerIsDone(tower))
                        floorsTaken++;
                }
            );
        }
        // The floor's reward comes as a bubble.
        Tend();
        CountTowers();
    }

    /// <summary>
    /// Opens each built fairground's next show, or sets the farm to making what it costs, and keeps the goods of the
    /// shows still shut back from the farm's own recipes.
    /// </summary>
    private void OpenTheNextShows()
    {
        foreach (
            var fair in OwnTowers()
                .OfType<Fair>()
                .Where(fair =>
                    !fair.HasOpenForm && !fair.IsSite && !fair.IsConstructing && !fair.needCollect && !TowerIsDone(fair)
                )
        )
        {
            if (WindowManager.AnyOpen)
                CloseWindows();
            OpenShow(int.Parse(fair.sid), showsFinished.GetValueOrDefault(fair.UnitId));
        }
        KeepForTheShows();
    }

    /// <summary>
    /// What the fairgrounds' next shows ask for, which the farm's own recipes leave in the stock: a player who gathers a
    /// show's goods makes more of them for other work, rather than use up those gathered.
    /// </summary>
    private SidMap keptForShows = [];

    private void KeepForTheShows()
    {
        keptForShows = [];
        foreach (var fair in OwnTowers().OfType<Fair>().Where(fair => !fair.HasOpenForm && !TowerIsDone(fair)))
        {
            foreach (var (sid, count) in SidMap.From(fair.Form("obj", showsFinished.GetValueOrDefault(fair.UnitId))))
                keptForShows[sid] = keptForShows.GetValueOrDefault(sid) + count;
        }
    }

    /// <summary>Finishes a show that the neighbours' kicks made ready, from its window, and takes its treasure.</summary>
    private void FinishTheShow(Fair fair)
    {
        player.Open(fair).Click(WindowManager.instance.fairWindowProgress.buildButton.Node).Wait(2);
        CloseWindows();
        if (!fair.HasOpenForm)
            showsFinished[fair.UnitId] = showsFinished.GetValueOrDefault(fair.UnitId) + 1;
    }

    /// <summary>
    /// Keeps back from the neighbours' kicks what the next stage of an own tower or trade shop asks for, and the goods
    /// of the contest's missions, which the farm is making: a friend's help waits for the farm's own.
    /// </summary>
    private void KeepWhatTheFarmNeeds()
    {
        keptFromKicks = new SidMap(contestWants);
        foreach (
            var building in Scene
                .FindAll<BuildableUnit>()
                .Where(unit =>
                    unit is Floors or MFloors or TradeShop or Castle or Fair
                    && unit.unitLevel < Stages(int.Parse(unit.sid))
                )
        )
        {
            foreach (var (sid, count) in building.NextNeeds)
                keptFromKicks[sid] = keptFromKicks.GetValueOrDefault(sid) + count;
        }
        // And the goods of each fairground's next show, and the price of the castle's next keep.
        KeepForTheShows();
        foreach (var (sid, count) in keptForShows)
            keptFromKicks[sid] = keptFromKicks.GetValueOrDefault(sid) + count;
        if (
            OwnCastle() is { } castle
            && Enumerable.Range(0, castle.Entry["form"]["req"].Count).FirstOrDefault(castle.IsLocked, -1)
                is var keep
                    and >= 0
        )
        {
            foreach (var (sid, count) in SidMap.From(castle.Entry["form"]["obj"].At(keep)))
                keptFromKicks[sid] = keptFromKicks.GetValueOrDefault(sid) + count;
        }
    }

    /// <summary>What the neighbours' kicks must leave in the stock today.</summary>
    private SidMap keptFromKicks = [];

    // ----- The neighbours -----

    /// <summary>The kinds of the friends' buildings that a visitor helps, with every sid of each kind.</summary>
    private static IEnumerable<(string Kind, List<int> Sids)> HelpKinds() =>
        new[] { ("floors", "Floors"), ("mfloors", "Mfloors"), ("fair", "Fair"), ("castle", "Castle") }.Select(kind =>
            (
                kind.Item1,
                App.staticJsonData["storage"]
                    .Entries.Where(entry => entry.Value.TextOr("type") == kind.Item2)
                    .Select(entry => int.Parse(entry.Key))
                    .ToList()
            )
        );

    /// <summary>Visits each neighbour not yet seen today: spends the free actions there and helps each kind of building.</summary>
    private void VisitTheNeighbours()
    {
        if (!InFlock)
        {
            Attempt("join Flock from the friends' strip", () => player.JoinFlock());
            return;
        }
        var today = player.Stage.Clock.Now.Date;
        foreach (
            var friend in Player
                .Neighbours()
                .Where(friend => !visited.TryGetValue(friend, out var at) || at.Date < today)
                .OrderBy(friend => visited.GetValueOrDefault(friend))
        )
        {
            if (World != Home)
                return;
            // Each day one neighbour is visited, once each has been.
            if (visited.Count >= Player.Neighbours().Count && visited.Values.Any(at => at.Date == today))
                return;
            Attempt($"visit {friend}", () => VisitANeighbour(friend));
        }
    }

    private void VisitANeighbour(string friend)
    {
        player.Visit(friend);
        visited[friend] = player.Stage.Clock.Now;
        visits++;
        try
        {
            SpendFreeActions();
            foreach (var (kind, sids) in HelpKinds())
            {
                if (WindowManager.AnyOpen)
                    CloseWindows();
                if (!HelpAt(friend, kind, sids))
                    continue;
                if (kind == "castle")
                    tributesPaid++;
                else
                    kicksGiven++;
            }
        }
        finally
        {
            CloseWindows();
            player.GoHome();
        }
    }

    /// <summary>Spends the day's free actions at a neighbour's on the bubbles that its farm holds out.</summary>
    private void SpendFreeActions()
    {
        for (
            var tries = 0;
            Stock.instance.freeGuestFantasy > 0 && tries < 2 * FriendsManager.instance.freeGuestActionsADay;
            tries++
        )
        {
            var left = Stock.instance.freeGuestFantasy;
            if (
                Scene
                    .FindAll<BonusItem>()
                    .FirstOrDefault(bubble => bubble.Node.IsActive && !bubble.Node.IsDoomed && player.CanClick(bubble))
                is not { } bubble
            )
                return;
            player.Click(bubble).Wait(1);
            if (WindowManager.AnyOpen)
                CloseWindows();
            if (Stock.instance.freeGuestFantasy < left)
                freeActionsSpent++;
        }
    }

    // ----- The farm contest -----

    /// <summary>
    /// While the contest runs, hands in each mission of its categories that the stock can, and sets the farm making
    /// the goods of the cheapest that it cannot.
    /// </summary>
    private void PlayTheContest()
    {
        if (!FarmContestManager.instance.isStarted || !InFlock || World != Home)
            return;
        var wanted = new SidMap();
        Attempt(
            "play the farm contest",
            () =>
            {
                player.OpenContest();
                var categories = FarmContestManager.instance.fullModel!.categoryWindows.Count;
                for (var category = 0; category < categories; category++)
                {
                    player.Click($"Category{category}").ContestAnswered();
                    var window = WindowManager.instance.farmContestCategoryWindow;
                    foreach (var row in window.missionsItems.Where(row => row.Node.IsActive).ToList())
                    {
                        // A mission may be handed in again as long as the stock holds its goods, a few times a day.
                        for (var handedIn = 0; handedIn < ContestRepeatsADay && row.model is { } asked; handedIn++)
                        {
                            // The category's prize material that the stock lacks is bought on the row, a gem each, for
                            // a mission whose goods the farm made.
                            for (
                                var bought = 0;
                                bought < asked.additionalMaterialCount
                                    && row.buyAdditionalMaterialButtonGO.IsActive
                                    && Holds(asked.needMaterialSid) >= asked.needMaterialCount
                                    && GemsCover(1);
                                bought++
                            )
                            {
                                player.Click(row.buyAdditionalMaterialButtonGO).Wait(1);
                                prizeMaterialsBought++;
                                if (WindowManager.instance.GetLastOpenWindow()?.Get<Window>() != window)
                                    player.DismissWindows();
                            }
                            if (!row.completeMissionButton.Node.IsActive)
                            {
                                wanted[asked.needMaterialSid] = ContestRepeatsADay * asked.needMaterialCount;
                                break;
                            }
                            player.CompleteContestMission(asked.ID);
                            contestMissions++;
                        }
                    }
                    player.Click("Back").ContestAnswered();
                }
                CloseWindows();
            }
        );
        contestWants = wanted;
        foreach (
            var (sid, count) in wanted.Where(need => IsMadeHere(need.Key)).OrderBy(need => need.Value).Take(4).ToList()
        )
            Provide(sid, count);
    }

    /// <summary>
    /// Once the contest has ended, its final window opens at the start with the places that the server paid; they are
    /// kept, and the window is closed by its button.
    /// </summary>
    private void TakeTheContestsPlaces()
    {
        var manager = FarmContestManager.instance;
        var final = WindowManager.instance.farmContestFinalRewardWindow;
        var end = manager.GetFarmContestEndTime();
        if (World != Home || contestPlaces.Count > 0 || contestMissions == 0 || end == 0 || Countdown.Now < end)
            return;
        for (var waited = 0; waited < 10 && !final.IsOpen && !manager.isRewardCredited; waited++)
            player.Wait(1);
        if (final.IsOpen)
            player.ContestAnswered();
        if (!KeepTheContestsPlaces())
            return;
        if (final.IsOpen)
            player.Click(final.takeRewardButton).Wait(2);
        CloseWindows();
    }

    /// <summary>
    /// Keeps the places that the contest paid, once it has: the game knows them only until it starts again, so every
    /// round looks, wherever the final window opened.
    /// </summary>
    private bool KeepTheContestsPlaces()
    {
        var manager = FarmContestManager.instance;
        if (contestPlaces.Count > 0 || !manager.isRewardCredited || manager.statistic is not { } statistic)
            return contestPlaces.Count > 0;
        for (var category = 0; category < manager.dataAsset!.categories.Count; category++)
        {
            if (statistic.GetPlayerPlace(category) is > 0 and var place)
                contestPlaces[category + 1] = place;
        }
        return contestPlaces.Count > 0;
    }
}
