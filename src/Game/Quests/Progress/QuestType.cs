namespace Cloudacre.Game;

/// <summary>The kinds of quest, by the "type" of their record.</summary>
public enum QuestType
{
    USUAL = 0,
    NARRATIVE = 6,
    TIMER = 8,
    TARGET = 10,
}
