namespace Cloudacre.Game;

/// <summary>Counts the player's actions towards whatever goals the level keeps; the base reports to it through <see cref="Reports"/>.</summary>
public interface IActionCounter : IListener
{
    /// <summary>One action, which counts after a delay: half a second unless another is given.</summary>
    void CheckAction(string controller, string _event, string fId, TimeSpan? delay = null);

    /// <summary>An action that yielded an amount, which counts at once.</summary>
    void CheckAction(string controller, string _event, string fId, int count);

    /// <summary>Whether the goal of that id is open now.</summary>
    bool IsOpen(string questId);

    /// <summary>Opens a goal by its id, as a developer's command asks.</summary>
    void OpenQuest(string qId);

    /// <summary>A quest of this level has been completed and paid.</summary>
    event EventHandler<QuestEventArgs>? QuestCompleteEvent;

    /// <summary>A quest of this level has opened.</summary>
    event EventHandler<QuestEventArgs>? QuestAddEventEvent;
}
