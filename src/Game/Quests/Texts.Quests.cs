/*
 * Gives the quest windows, mission rows and cut-scenes their captions as static properties that
 * callers read straight from Texts. The values are locale keys and not the text that the player
 * sees.
 */
namespace Cloudacre.Game;

/// <summary>Adds the captions of the quests feature to <see cref="Texts"/>.</summary>
public static class QuestsTexts
{
    extension(Texts)
    {
        // The reward window shows this in place of its usual title when the reward is empty.
        public static string QuestThanks => "flash:1404394519330";
        public static string QuestTimeLeft => "flash:1382952380165";
        public static string QuestSteps => "flash:1528358664872";
        public static string QuestIsNew => "ui:quest.new";
        public static string MissionHelp => "ui:quest.help";
        public static string MissionSkip => "ui:quest.skip";
        public static string MissionLacksItem => "flash:1449657012197";
        public static string MissionLacksItemHint => "flash:1449657367942";
        public static string MissionLacksGolden => "flash:1465460214453";
        public static string MissionHint => "flash:1471531345511";
        // Stands under the bubbles of a cut-scene, next to the skip button's caption.
        public static string DialogueHint => "flash:1449657394474";
        public static string DialogueSkip => "ui:dialogue.skip";
        public static string Awards => "flash:1396961879671";
        public static string AchievementEarned => "flash:1450192409667";
        public static string Calendar => "ui:hud.calendar";
    }
}
