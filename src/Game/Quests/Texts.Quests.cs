namespace Cloudacre.Game;

public static partial class Texts
{
    public const string QuestThanks = "flash:1404394519330";
    public const string QuestTimeLeft = "flash:1382952380165";
    public const string QuestSteps = "flash:1528358664872";
    public const string QuestIsNew = "ui:quest.new";
    public const string MissionHelp = "ui:quest.help";
    public const string MissionSkip = "ui:quest.skip";
    public const string MissionLacksItem = "flash:1449657012197";
    public const string MissionLacksItemHint = "flash:1449657367942";
    public const string MissionLacksGolden = "flash:1465460214453";
    public const string MissionHint = "flash:1471531345511";
    public const string DialogueHint = "flash:1449657394474";
    public const string DialogueSkip = "ui:dialogue.skip";
}
