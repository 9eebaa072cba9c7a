/*
 * Shows every achievement of the manager as a row in a scrolling list, with the total of stars
 * earned. OnWake creates the rows once, and each opening redraws and sorts them in PopIn. A row
 * that pays a reward calls UpdateAchivements, which refreshes the contents but leaves the order
 * alone. Closing switches the close areas off, and they come back when the next slide has ended.
 */
namespace Cloudacre.Game;

/// <summary>Lists the achievements, those with a reward first. It slides in from above.</summary>
public sealed class AchivementWindow : Window
{
    /// <summary>
    /// Multiplies the number of achievements into the star total, so 20 of them read as 60; it
    /// matches the three stars a row draws.
    /// </summary>
    private const int StagesEach = 3;

    private readonly List<AchivementItem> achivementsItems = [];
    private Collider[] closeColliders = [];
    private Label countLabel = null!;
    private ScrollList list = null!;

    public static Node Template() =>
        Theme.Dialog<AchivementWindow>(
            820,
            540,
            window =>
            {
                // The shade lies one step behind the dialog and closes it when clicked beside the
                // panel.
                var (beside, close) = (Theme.Shade(0, window.CloseWindow).Raised(-1), Theme.Close(window.CloseWindow));
                window.closeColliders = [beside.Require<Collider>(), close.Collider];
                return
                [
                    beside,
                    Theme.Ribbon(Texts.Awards),
                    close,
                    Theme.Note(Texts.AchievementsHint, 560, 30, 18).At(-80, 196),
                    window.countLabel = Theme.Readout("ui-star", 130).At(300, 196),
                    Theme.Well(748, 404).At(0, -32).With(window.list = Theme.VerticalList(738, 396, 716, 100)),
                ];
            }
        );

    public void UpdateAchivements()
    {
        var all = AchivementManager.instance.achivements;
        achivementsItems.ForEach(row => row.UpdateItem());
        countLabel.Text = $"{all.Values.Sum(entry => entry.stage)}/{all.Count * StagesEach}";
    }

    public void EnableCloseColliders() => Array.ForEach(closeColliders, area => area.Enabled = true);

    protected override void OnWake()
    {
        // The rows share the manager's entry objects. Entries put into the dictionary after this
        // get no row.
        foreach (var (id, entry) in AchivementManager.instance.achivements)
            achivementsItems.Add(list.Add(AchivementItem.Create()).Initialization(id, entry));
    }

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        // Drops from y 771 to -16 in half a second, and enables the close areas at the end.
        Node.At(0, 771).MoveLocalTo(new Vector3(0, -16, 0), 0.5f).Eased(Ease.OutBack).Then(EnableCloseColliders);
        UpdateAchivements();

        // Sorted only now, so that a row stays under the pointer while its rewards are collected.
        foreach (var (place, row) in achivementsItems.OrderByDescending(row => row.isGetReward).Index())
            row.Node.SiblingIndex = place;
        // The grid is laid out after the new sibling order is set, and then the view is reset. The
        // sort is stable, so rows of equal standing keep the manager's order.
        list.grid.Reposition();
        list.view.ResetPosition();
        // Recounts the waiting rewards on opening, which refreshes the badge if there are any.
        AchivementManager.instance.CheckAchivementComplete();
    }

    protected override void PopOut() => Array.ForEach(closeColliders, area => area.Enabled = false);
}
