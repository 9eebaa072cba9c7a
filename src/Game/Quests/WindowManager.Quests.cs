namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public QuestWindow questWIndow => GetWindow<QuestWindow>(QuestWindow.Template);
    public TargetQuestWindow targetQuestWindow => GetWindow<TargetQuestWindow>(TargetQuestWindow.Template);
    public QuestRewardWindow questRewardWindow => GetWindow<QuestRewardWindow>(QuestRewardWindow.Template);
    public DialogueWindow dialogueWindow => GetWindow<DialogueWindow>(DialogueWindow.Template);
}
