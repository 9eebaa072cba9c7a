namespace Cloudacre.Playtest;

// The season's live events, each played to its final reward: the festival's missions handed in as their drops come,
// and the others by the quests that lead to theirs.
public sealed partial class Campaign
{
    /// <summary>The live events that the bot plays, each with the quest that comes with its final reward.</summary>
    private static readonly (string Name, string Quest)[] LiveEvents =
    [
        ("lantern_festival", "3216"),
        ("butterfly_keeper", "3218"),
        ("invaders", "3217"),
        ("wheel", "3212"),
        ("confectioner", "3210"),
        ("sky_rally", "3220"),
    ];

    /// <summary>The events whose final reward the bot has taken, by name.</summary>
    private readonly HashSet<string> eventsDone = [];

    /// <summary>The festival's name in the figures: the season's event whose missions pay a final reward.</summary>
    private const string Festival = "festival";

    /// <summary>The parade's name in the figures: the other season's event, whose missions are each done a number of times.</summary>
    private const string Parade = "parade";

    /// <summary>The festival's final rewards taken, each followed by its rest and a new round of missions.</summary>
    private int festivalRounds;

    /// <summary>The ends of the festival's rests seen, one for each final reward.</summary>
    private readonly HashSet<int> festivalRests = [];

    /// <summary>The festival's own quests, which count its missions and its whole round.</summary>
    private static readonly string[] FestivalQuests = ["3201", "3202"];

    /// <summary>The orchard catch's name in the figures: done once its last room is won.</summary>
    private const string OrchardCatch = "orchard_catch";

    private IEnumerable<string> AllEvents => [Festival, Parade, OrchardCatch, .. LiveEvents.Select(live => live.Name)];

    /// <summary>The festival's chain: its final rewards, and its quests done of all.</summary>
    private string KiteChain =>
        $"kite_chain: {festivalRounds}  festival_quests: {FestivalQuests.Count(QuestManager.IsFinished)}/{FestivalQuests.Length}";

    /// <summary>
    /// On the orchard catch's day, plays its rooms one after another until the last is won, whose reward is the
    /// catch's best, as long as tickets and hearts allow.
    /// </summary>
    private void PlayTheCatchToTheEnd()
    {
        var catcher = CatcherMiniGame.instance;
        if (World != Home || eventsDone.Contains(OrchardCatch) || !catcher.isActiveNow || catcher.data is null)
            return;
        for (var room = 0; room < catcher.data.rooms.Count; room++)
        {
            var (last, crowns) = (catcher.saveData.openRoom == catcher.data.rooms.Count - 1, Holds(Sid.Crowns));
            PlayTheCatch();
            if (last && Holds(Sid.Crowns) > crowns)
            {
                eventsDone.Add(OrchardCatch);
                return;
            }
        }
    }

    private string EventsDone => $"{eventsDone.Count}/{AllEvents.Count()}";

    /// <summary>Marks the events whose final reward has come.</summary>
    private void CountEvents()
    {
        foreach (var (name, quest) in LiveEvents)
        {
            if (QuestManager.IsFinished(quest))
                eventsDone.Add(name);
        }
        // A festival pays its final reward once every mission is done; a parade, whose missions are each done a number
        // of times, ends once they all are.
        var festival = EventSystemManager.instance;
        // Each final reward starts a rest of its own, which the save keeps until the next round's missions.
        if (
            festival is { isComplete: true, IsMissionCountMode: false }
            && festivalRests.Add(festival.coldawnFinishTime)
        )
            festivalRounds++;
        if (festival.IsMissionCountMode ? festival.CheckComplete() : festivalRounds > 0)
            eventsDone.Add(festival.IsMissionCountMode ? Parade : Festival);
    }

    /// <summary>
    /// While the festival runs, hands in each of its missions whose makings the stock holds, and has the farm make the
    /// goods beside the drops that the missions ask for; the last mission brings the final reward, and after its rest
    /// the festival draws new missions, played in turn as long as it lasts.
    /// </summary>
    private void PlayTheFestival()
    {
        var festival = EventSystemManager.instance;
        if (World != Home)
            return;
        if (!festival.isActiveEvent || festival.isComplete || festival.IsMissionCountMode && festival.CheckComplete())
        {
            Note($"the festival is {(festival.isComplete ? "done until its rest is over" : "not on")}");
            return;
        }
        Note(
            $"the festival's missions ask for {string.Join("; ", Enumerable.Range(0, festival.missions.Count).Where(index => !festival.isCompleteConcreteMission(index)).Select(index => string.Join(", ", festival.GetNeedMaterials(index).Select(need => $"{need.Value} of sid {need.Key} ({Holds(need.Key)} held)"))))}"
        );
        // On its last day, what the drops did not bring is skipped for gems earned in play: the final reward pays gems
        // back. A later round, which its rest may start on that day, is skipped only with gems to spare.
        var lastDay = festival.GetEventEndTime() - Countdown.Now < 86400;
        var laterRound = eventsDone.Contains(Festival);
        if (festival.IsEnoughToCompleteSomeMission() || lastDay)
            Attempt(
                "hand in the festival's missions",
                () =>
                {
                    OpenTheFestival();
                    for (var tries = 0; tries < 12 && WindowManager.instance.eventSystemWindow.IsOpen; tries++)
                    {
                        // The dearest mission to skip is handed in first, so that what the makings cannot cover
                        // is skipped for the fewest gems. The list shows two rows at a time, so a row's button may
                        // have to be scrolled to.
                        var rows = Scene
                            .FindAll<EventItem>()
                            .Where(row => row.Node.IsActive)
                            .OrderByDescending(row => festival.GetMissionSkipCost(row.index_))
                            .ToList();
                        if (rows.FirstOrDefault(row => row.completeButton.Node.IsActive) is { } ready)
                            player.Click(ready.completeButton).Wait(1.5);
                        else if (
                            lastDay
                            && rows.LastOrDefault(row =>
                                row.skipButton.Node.IsActive
                                && (
                                    laterRound
                                        ? GemsCover(festival.GetMissionSkipCost(row.index_))
                                        : Holds(Sid.Gems) >= festival.GetMissionSkipCost(row.index_)
                                )
                            )
                                is { } skipped
                        )
                            player.Click(skipped.skipButton).Wait(1.5);
                        else
                            break;
                    }
                    CloseWindows();
                }
            );
        ProvideForTheFestival();
        CountEvents();
    }

    /// <summary>
    /// Opens the festival's window from the HUD's event button, or, where the button shows another event that asked for
    /// it last, from the help of the festival's open quest; fails when neither opens it.
    /// </summary>
    private void OpenTheFestival()
    {
        var window = WindowManager.instance.eventSystemWindow;
        if (WindowManager.AnyOpen)
            CloseWindows();
        if (player.Sees("EventButton"))
            player.Click("EventButton").Wait(1);
        if (!window.IsOpen && FestivalQuests.FirstOrDefault(QuestManager.instance.openQuests.ContainsKey) is { } quest)
        {
            CloseWindows();
            player.AskHelp(int.Parse(quest)).Wait(1);
        }
        player.Until(() => window.IsOpen, seconds: 3, "the festival's window");
    }

    /// <summary>Has the farm make the goods that the festival's open missions ask for beside their drops.</summary>
    private void ProvideForTheFestival()
    {
        var festival = EventSystemManager.instance;
        for (var index = 0; index < festival.missions.Count; index++)
        {
            if (festival.isCompleteConcreteMission(index))
                continue;
            foreach (var (sid, count) in festival.GetNeedMaterials(index).Where(need => IsMadeHere(need.Key)).ToList())
                Provide(sid, count);
        }
    }

    /// <summary>
    /// While the festival runs unfinished, the farm works as a player works it for the festival's drops,
    /// which come only from work: every production building with a free place in its queue makes the quickest of its
    /// recipes that the stock can spare the makings for, once the missions' own goods are under way; the hungry are fed,
    /// the fields sown and the paper lanterns that drift by tapped.
    /// </summary>
    private void WorkForTheFestival()
    {
        var festival = EventSystemManager.instance;
        if (
            World != Home
            || !festival.isActiveEvent
            || festival.isComplete
            || festival.IsMissionCountMode && festival.CheckComplete()
        )
            return;
        ProvideForTheFestival();
        foreach (
            var building in Scene
                .FindAll<Building>()
                .Where(building =>
                    building.Node.IsActive
                    && !building.IsSite
                    && !building.IsConstructing
                    && building.Unfinished.Count < building.SlotCount
                )
                .ToList()
        )
        {
            var quickest = Recipe
                .Offered(building.Entry["devel"]["craft"])
                .Where(offer =>
                    offer.Tier <= building.unitLevel
                    && offer.Recipe.Entry?.IntOr("level") <= Level
                    && offer.Recipe.Ingredients.All(need =>
                        need.Key != Sid.Energy
                        && (need.Key == Sid.Workers || Holds(need.Key) >= need.Value + Spare(need.Key))
                    )
                )
                .Select(offer => offer.Recipe)
                .OrderBy(recipe => recipe.Seconds)
                .FirstOrDefault();
            if (quickest.Id is null)
                continue;
            Attempt($"craft sid {quickest.Product} for the festival", () => player.Craft(quickest.Product, times: 1));
        }
        FeedTheHungry();
        SowIdleFields();
        if (LanternsFlyHere)
            foreach (
                var lantern in LanternSpawner
                    .instance.lanternPool.Where(lantern =>
                        lantern && lantern.Node.IsActive && lantern.needToTap.Count == 0 && player.CanClick(lantern)
                    )
                    .ToList()
            )
                Attempt($"catch the lantern of sid {lantern.sid}", () => player.Click(lantern).Wait(1));
    }

    /// <summary>
    /// What the festival's filler work leaves of a material: all of one that a mission, a building or the contest waits
    /// for, and nothing of the rest.
    /// </summary>
    private int Spare(int sid) =>
        reserved.Contains(sid) || keptFromKicks.ContainsKey(sid) || contestWants.ContainsKey(sid)
            ? int.MaxValue / 2
            : 0;
}
