/*
 * Installs the tutorial tips on the HUD, so InstallUi must have set Hud before this runs. One tips
 * manager serves the save section, the quest panel and the reminder's arrow.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    private void InstallTips()
    {
        var tips = Manager<TipsController>();
        UserController.instance.Register(new TutorialSave(tips));
        tips.RootPanel = Hud.Node.AddChild(Theme.Box(0, 0).Named("QuestTips").OnScreen(Pivot.Right).Node);
        Hud.Node.Add(
            new NewbieQuestReminder
            {
                questGrid = Hud.Node.Require<QuestColumn>().Grid,
                arrowQuestPrefab = tips.ArrowQuestPrefab,
            }
        );
        Assets.Template("mark-arrow").Copy().Name = MarkArrow.NodeName;
    }
}
