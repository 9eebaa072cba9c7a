namespace Cloudacre.Game;

/// <summary>
/// Where the base tells what the player did. It names none of those that count it: whichever component of the level
/// implements the listener hears it, and a level without one lets the report go.
/// </summary>
public static class Reports
{
    /// <summary>Each quest completed, for what outlives a level, as the statistics do; after the level's own event.</summary>
    [field: ThreadStatic]
    public static event Action<QuestEventArgs>? QuestCompleteAction;

    /// <summary>A quest of the level completed. A handler joins the level's counter, and so goes with the level.</summary>
    public static event EventHandler<QuestEventArgs>? QuestCompleteEvent
    {
        add => One<IActionCounter>()?.QuestCompleteEvent += value;
        remove => One<IActionCounter>()?.QuestCompleteEvent -= value;
    }

    /// <summary>A quest of the level opened. A handler joins the level's counter, and so goes with the level.</summary>
    public static event EventHandler<QuestEventArgs>? QuestAddEvent
    {
        add => One<IActionCounter>()?.QuestAddEventEvent += value;
        remove => One<IActionCounter>()?.QuestAddEventEvent -= value;
    }

    /// <summary>One action, which counts after a delay: half a second unless another is given.</summary>
    public static void Action(string controller, string action, string target, TimeSpan? delay = null) =>
        One<IActionCounter>()?.CheckAction(controller, action, target, delay);

    /// <summary>An action that yielded an amount, which counts at once.</summary>
    public static void Action(string controller, string action, string target, int count) =>
        One<IActionCounter>()?.CheckAction(controller, action, target, count);

    public static void Achievement(string controller, string action, int sid, int count) =>
        One<IAchievementCounter>()?.CheckAction(controller, action, sid, count);

    public static void Energy(Unit? unit, int power, string controller) =>
        One<IEnergyListener>()?.CheckAction(unit, power, controller);

    /// <summary>Whether the level has a goal of that id open.</summary>
    public static bool IsOpen(string questId) => One<IActionCounter>()?.IsOpen(questId) == true;

    public static void OpenQuest(string questId) => One<IActionCounter>()?.OpenQuest(questId);

    /// <summary>Called by the level's counter once its own listeners have heard of the quest.</summary>
    public static void TellQuestComplete(QuestEventArgs quest) => QuestCompleteAction?.Invoke(quest);

    // The level's one, active or not, as its manager is found.
    private static T? One<T>()
        where T : class, IListener => Scene.All<T>() is [var first, ..] ? first as T : null;
}
