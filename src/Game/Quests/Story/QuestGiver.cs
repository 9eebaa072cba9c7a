namespace Cloudacre.Game;

/// <summary>One of the story's characters, as quests and cut-scenes show them.</summary>
/// <param name="Portrait">The picture from the waist up; all are framed alike, 380 x 440.</param>
/// <param name="Name">The name's locale key in a cut-scene, or null for one who never speaks in them.</param>
public sealed record QuestGiver(string Portrait, string? Name, string Bubble = "SpeechBubbleMainBacking2")
{
    /// <summary>The round picture of the head.</summary>
    public string Head => $"{Portrait}-head";

    public static QuestGiver? Of(string code) =>
        code switch
        {
            "1" => new("druid", "personages:1:name", "SpeechBubbleMainBacking3"),
            "2" => new("minion", "personages:2:name"),
            "3" => new("cinder", "personages:3:name"),
            "4" => new("engineer", "personages:4:name", "SpeechBubbleMainBacking"),
            "5" => new("ranger", "personages:5:name"),
            "6" => new("evil", "personages:6:name"),
            "7" => new("king", "personages:7:name"),
            "8" => new("FrostWitch", null),
            "9" => new("kitsune", ""),
            "10" => new("Char10", "personages:15:name"),
            "11" => new("Char11", "personages:14:name", "SpeechBubbleMainBacking3"),
            "12" => new("SantaClaus", null),
            _ => null,
        };
}
