namespace Cloudacre.Game;

/// <summary>The tips that point at what a quest asks for, and the record of the tips shown.</summary>
public sealed class TipsPart : ILevelPart
{
    public int Rank => 900;

    public void Install(LevelBuild level)
    {
        var tips = level.Manager<TipsController>();
        UserController.instance.Register(new TutorialSave(tips));
        tips.RootPanel = level.Hud.Node.AddChild(Theme.Box(0, 0).Named("QuestTips").OnScreen(Pivot.Right).Node);
        level.Hud.Node.Add(
            new NewbieQuestReminder
            {
                questGrid = level.Hud.Node.Require<QuestColumn>().Grid,
                arrowQuestPrefab = tips.ArrowQuestPrefab,
            }
        );
        Assets.Template("mark-arrow").Copy().Name = MarkArrow.NodeName;
    }
}
