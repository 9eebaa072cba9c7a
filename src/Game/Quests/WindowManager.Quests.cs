/*
 * Reading one of these extension properties asks the manager for the window by its type, together
 * with that type's Template; no window is stored here, so every read repeats the request.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the quests feature to <see cref="WindowManager"/>.</summary>
public static class QuestsWindows
{
    extension(WindowManager windows)
    {
        public QuestWindow questWIndow => windows.GetWindow<QuestWindow>(QuestWindow.Template);
        public TargetQuestWindow targetQuestWindow => windows.GetWindow<TargetQuestWindow>(TargetQuestWindow.Template);
        public QuestRewardWindow questRewardWindow => windows.GetWindow<QuestRewardWindow>(QuestRewardWindow.Template);
        public DialogueWindow dialogueWindow => windows.GetWindow<DialogueWindow>(DialogueWindow.Template);
    }
}
