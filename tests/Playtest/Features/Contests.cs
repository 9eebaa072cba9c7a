namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Opens the farm contest from its HUD icon and waits for the places of its categories.</summary>
    public Player OpenContest()
    {
        Until(() => FarmContestManager.instance.isStarted, what: "the farm contest to start");
        Click("FarmContestButton").Expect(WindowManager.instance.farmContestMainWindow);
        return ContestAnswered();
    }

    /// <summary>Waits until the contest's requests have been answered and its wait window has gone.</summary>
    public Player ContestAnswered() =>
        Until(
                () => !WaitToLoadWindow.instance.IsOpen && !FarmContestManager.instance.isMissionInFlight,
                what: "the contest's answers"
            )
            .Wait(0.3);

    /// <summary>Completes a mission of the open category window by its complete button, and waits for the answer.</summary>
    public Player CompleteContestMission(int mission) =>
        Click(Target.Named("CompleteMission").In(Target.Named($"Mission{mission}"))).ContestAnswered();
}
