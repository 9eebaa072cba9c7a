namespace Cloudacre.Playtest;

// The social half's pastimes played on to where they end, as a player does them by pointer: into the orchard catch's
// game behind its door, a rally flight through its obstacles to its reward, a contest entered near its end and waited
// out, when the window that pays its places opens, and the butterfly keeper's nets sent out.
public sealed partial class Monkey
{
    private const string RallyMast = "5900";

    /// <summary>How near its end the contest is for a player who enters to come back once it is over.</summary>
    private const int ContestWaitedOut = 3 * 24 * 3600;

    /// <summary>One of the pastimes that are open now: the day's catch first, then the contest or the rally.</summary>
    private void PlayAPastime()
    {
        if (Scene.Find<CatcherMiniGame>() is { isActiveNow: true })
            EnterTheCatch();
        else if (Scene.Find<FarmContestManager>() is { isStarted: true } && random.Next(2) == 0)
            EnterTheContest();
        else
            FlyARally();
    }

    /// <summary>On a day of the orchard catch, its door from the HUD, and in: with a ticket held, or one bought first.</summary>
    private void EnterTheCatch()
    {
        var door = WindowManager.instance.catcherEnterWindow;
        Note("the orchard catch").Click("EventButton").Wait(1);
        if (!door.IsOpen)
            return;
        LookAtWindows();
        if (door.ticketBuyButton.Node.IsActive && Sight.PixelOn(door.ticketBuyButton.Node) is not null)
            player.Click(door.ticketBuyButton).Wait(1);
        player.Click(door.startButton).Wait(1);
        if (!WindowManager.instance.catcherGameWindow.IsOpen)
            return;
        Catches++;
        if (random.Next(2) == 0)
            player.Click("Start").Wait(random.Next(1, 8));
    }

    /// <summary>The rally's mast, a flight chosen, and each obstacle struck or skipped until the flight's reward.</summary>
    private void FlyARally()
    {
        if (Scene.FindAll<Unit>().FirstOrDefault(unit => unit.sid == RallyMast) is not { } mast)
            return;
        var rally = WindowManager.instance.rushWindow;
        Note("a rally flight").Click(mast).Wait(1);
        if (!rally.IsOpen || Sight.PixelOn(rally.Cards.PlayButton.Node) is null)
            return;
        player.Click(rally.Cards.PlayButton).Wait(1);
        player.Click(Target.Of<Button>(button => button.Node.Name == (random.Next(2) == 0 ? "OnSmall" : "OnBig")));
        var (fly, reward) = (rally.Flying, WindowManager.instance.rushRewardWindow);
        for (var obstacle = 0; obstacle < 8 && rally.IsOpen && !reward.IsOpen; obstacle++)
        {
            player.Until(
                () => reward.IsOpen || fly.skipButton.Node.IsActive || fly.hitButton.Node.IsActive,
                seconds: 20,
                what: "the rally's next obstacle"
            );
            if (reward.IsOpen)
                break;
            var strike = fly.hitButton.Node.IsActive && random.Next(2) == 0;
            player.Click(strike ? fly.hitButton : fly.skipButton).Wait(1);
        }
        player.Until(() => reward.IsOpen || !rally.IsOpen, seconds: 20, what: "the rally's reward");
        if (reward.IsOpen)
            RallyFlights++;
    }

    /// <summary>
    /// The butterfly keeper's stall: a catch chosen on its catching tab, the nets that it lacks bought with gems, and
    /// the net sent out, after which a player may look at the stall again at once, which shows the catch's countdown. A
    /// look while a net is out shows the countdown too, and one after the catch has come in takes its bubble.
    /// </summary>
    private void TendTheButterflies()
    {
        if (Scene.FindAll<TaskBarter>().FirstOrDefault() is not { } stall)
            return;
        var window = WindowManager.instance.butterflyWindow;
        Note("the butterfly stall").Click(stall).Wait(1);
        LookAtWindows();
        if (!window.IsOpen)
            return;
        player.Click(Target.Named(nameof(ButterflyWindow.OnCathingSwitch)));
        var rows = window.CatchingPanelGrid.Content.GetAllInChildren<ButterflyNetItem>();
        if (rows.Count == 0)
            return;
        var row = rows[random.Next(rows.Count)];
        if (row.buyButton.Node.IsActive)
            Note($"nets for catch {row.FormulaNumber} bought").Click(row.buyButton).Wait(1);
        if (!window.IsOpen || !row.collectButton.Node.IsActive)
            return;
        Note($"catch {row.FormulaNumber} sent out").Click(row.collectButton).Wait(1);
        NetsSent++;
        if (random.Next(2) == 0)
            Note("the butterfly stall looked at again").Click(stall).Wait(1);
        LookAtWindows();
    }

    /// <summary>
    /// The contest's first category, and its first mission handed in; near the contest's end the player then stays
    /// away until it is over, and at home its final window shows the places.
    /// </summary>
    private void EnterTheContest()
    {
        if (Scene.Find<FarmContestManager>() is not { isStarted: true } contest || App.instance.isFriendWorld)
            return;
        Note("the farm contest").OpenContest().Click("Category0").ContestAnswered().CompleteContestMission(1);
        ContestMissions++;
        var left = contest.GetFarmContestEndTime() - Countdown.Now;
        if (left is > 0 and < ContestWaitedOut)
            Note("away until the contest is over").Skip(seconds: left + 600);
    }
}
