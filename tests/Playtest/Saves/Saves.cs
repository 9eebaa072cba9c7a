namespace Cloudacre.Playtest;

/// <summary>The saves that journeys begin from.</summary>
public static partial class Saves
{
    /// <summary>A device that has never run the game.</summary>
    public static Save NewGame { get; } = new();

    /// <summary>
    /// The starting farm, with the tutorial marked as done and no daily gift, greeting of the clickers' confectioner,
    /// chest of the chain or news of an update ever in the way.
    /// </summary>
    public static Save AfterTutorial =>
        NewGame
            .With(draft => draft.User["tPhase"] = -1)
            .With(CollectDenStep)
            .With(BuildMarket)
            .WithPreference(EverydayBonusManager.DayEndKey, int.MaxValue)
            .WithPreference(ClickerSender.GreetingShown, "shown")
            .With(draft => draft.User[MBoxManager.SaveKey] = Json.Parse("""{"nextBonusTime": 0, "isDone": 1}"""))
            .WithPreference(UpdateNewsManager.LastUpdateTimeKey, int.MaxValue);
}
