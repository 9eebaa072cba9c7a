namespace Cloudacre.Game;

/// <summary>
/// Hands the quest of a newly seen content update to the quest engine, which registers as its level installs it, so
/// that the news need not know the quests.
/// </summary>
public static class UpdateQuests
{
    private static readonly Hook<Action<string>> coming = new("UpdateQuests.Coming");

    public static void Register(Action<string> hear) => coming.Register(hear);

    public static void Tell(string questId) => coming.Answer?.Invoke(questId);
}
