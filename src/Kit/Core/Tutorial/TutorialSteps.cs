namespace Cloudacre.Game;

/// <summary>
/// Where the base and the features that the tutorial leads reach it. The tutorial is the level's component that
/// implements <see cref="ITutorialSteps"/>; a level without one, as every level after the tutorial, lets them go.
/// </summary>
public static class TutorialSteps
{
    /// <summary>The tutorial has ended, once a player; heard for the whole run, as the statistics are.</summary>
    [field: ThreadStatic]
    public static event Action? TutorialComplete;

    /// <summary>The player has done what the running step asked.</summary>
    public static void CheckAction() => Running?.CheckAction();

    public static int FieldsToGather => Running?.FieldsToGather ?? 0;

    public static void FieldGathered() => Running?.FieldGathered();

    /// <summary>Called by the tutorial as its last step ends.</summary>
    public static void TellComplete() => TutorialComplete?.Invoke();

    private static ITutorialSteps? Running => Scene.All<ITutorialSteps>() is [ITutorialSteps first, ..] ? first : null;
}
