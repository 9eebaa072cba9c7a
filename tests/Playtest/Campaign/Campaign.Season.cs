namespace Cloudacre.Playtest;

// The story's quests that wait for a day of the season, such as the farm contest's or the rally's, and the wait for
// that day: once nothing else of the story is left, the bot leaves the game until the day comes, as a player who has
// done all else comes back when the contest opens.
public sealed partial class Campaign
{
    private const int SeasonSeconds = 28 * 86400;

    /// <summary>The farm contest's dates in this season's data.</summary>
    private static (int Start, int End) ContestDays()
    {
        var contest = App.staticJsonData["farmContest"].Entries.First().Value;
        return (contest["tStart"]["Android"].Int, contest["tEnd"]["Android"].Int);
    }

    /// <summary>
    /// When the days of a mission's feature next begin, or null for a mission that asks for no day of the season or
    /// whose days are running.
    /// </summary>
    private static int? SeasonDayAwaited(Json mission)
    {
        var now = Countdown.Now;
        var (controller, step) = (mission.TextOr("controller"), mission.TextOr("event"));
        (int Start, int End)[] days = controller switch
        {
            "farmcontest" => [ContestDays()],
            "rush" when step != "instance" => [.. RallyWeeks()],
            _ => [],
        };
        if (days.Length == 0 || days.Any(span => span.Start <= now && now < span.End))
            return null;
        // The season's data dates this season only: days that are over come again in the next.
        return days.Select(span => span.Start > now ? span.Start : span.Start + SeasonSeconds).Min();
    }

    /// <summary>
    /// When the first of the days of the season comes that the story waits for, once every story quest left is open and
    /// each of its missions waits for such a day; null while any can move, or at the story's end.
    /// </summary>
    private int? StoryAwaitsTheSeason()
    {
        if (World != Home || StoryIsOver)
            return null;
        List<int> awaited = [];
        foreach (var quest in Story.Where(quest => !QuestManager.IsFinished(quest)))
        {
            if (!QuestManager.instance.openQuests.TryGetValue(quest, out var state))
                return null;
            var missions = QuestRecord.Of(quest).Missions;
            for (var number = 1; number <= missions.Count; number++)
            {
                if (state.missionAndCount.GetValueOrDefault(number) >= missions[number - 1]["need"].Int)
                    continue;
                if (SeasonDayAwaited(missions[number - 1]) is not { } day)
                    return null;
                awaited.Add(day);
            }
        }
        return awaited.Count > 0 ? awaited.Min() : null;
    }

    /// <summary>
    /// Without the social game to play on in, leaves the game until the day that the story waits for, when nothing else
    /// of it is left, and answers whether it did.
    /// </summary>
    private bool AwaitTheSeason()
    {
        if (UntilLevel <= LastLevel || SocialDays > 0 || StoryAwaitsTheSeason() is not { } day)
            return false;
        var seconds = day - Countdown.Now + 60;
        Console.WriteLine($"  awaits the season: {seconds / 86400.0:0.00} days away");
        player.Quit().Away(seconds: seconds).Start();
        ListenToStock();
        player.DismissWindows();
        // The days away are not days stuck.
        lastProgress = player.Stage.Clock.Now;
        acted = true;
        return true;
    }

    /// <summary>Opens the farm contest from its icon while it runs, and closes it again.</summary>
    private void OpenTheContest()
    {
        if (World != Home)
            return;
        if (!InFlock)
        {
            Attempt("join Flock from the friends' strip", () => player.JoinFlock());
            return;
        }
        if (!FarmContestManager.instance.isStarted)
        {
            Note("the farm contest is not on");
            return;
        }
        Attempt(
            "open the farm contest",
            () =>
            {
                player.OpenContest();
                CloseWindows();
            }
        );
    }
}
