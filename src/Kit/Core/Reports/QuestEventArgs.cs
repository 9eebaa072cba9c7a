namespace Cloudacre.Game;

/// <summary>Names the quest that an event is about.</summary>
public class QuestEventArgs(string questId) : EventArgs
{
    public string QuestID => questId;

    /// <summary>The quest's icon, when the top panel has just added one.</summary>
    public Node? Item { get; set; }

    /// <summary>On completion: "finished" with its time, then each mission's count.</summary>
    public OrderedDictionary<string, int> missionData { get; } = [];
}
