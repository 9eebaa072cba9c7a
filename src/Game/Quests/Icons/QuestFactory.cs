namespace Cloudacre.Game;

/// <summary>Makes the kind of a quest from its record's "type".</summary>
public static class QuestFactory
{
    public static Quest CreateQuest(string questId) =>
        QuestRecord.Of(questId).Data.TextOr("type") switch
        {
            "0" => new SimpleQuest(questId),
            "6" => new NarrativeQuest(questId),
            "8" => new TimerQuest(questId),
            "10" => new TargetQuest(questId),
            _ => throw new ArgumentException("Incorrect questId"),
        };
}
