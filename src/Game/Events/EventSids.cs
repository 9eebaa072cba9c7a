namespace Cloudacre.Game;

/// <summary>The ids by which the quests hear of the event.</summary>
public static class EventSids
{
    /// <summary>What a mission of the event reports as its target when it is done.</summary>
    public const string MissionComplete = "2568";

    /// <summary>What the event reports when its last mission is done.</summary>
    public const string EventComplete = "2573";
}
