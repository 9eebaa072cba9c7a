/*
 * Draws one achievement's row and pays out its stage reward. Create builds the controls,
 * Initialization attaches the progress entry, and UpdateItem redraws everything from that entry.
 * The row holds the manager's own AchivementItemData, so a stage raised there shows here at the
 * next redraw without being passed along. CollectReward runs the other way: it moves the manager
 * on, pays the bonus, then has the window redraw its rows.
 */
namespace Cloudacre.Game;

/// <summary>One achievement's row: its stars, the stage at hand, and that stage's reward.</summary>
public sealed class AchivementItem : Component
{
    /// <summary>
    /// Just the bright stars, which UpdateItem switches on and off; the dim one behind each stays
    /// as its empty place.
    /// </summary>
    private Node[] stars = [];
    private Node getRewardButton = null!;
    private Label titleLabel = null!;
    private Label descriptionLabel = null!;
    private Gauge progressBar = null!;
    private Node reward = null!;
    private ItemSlot rewardSlot = null!;
    private int id;
    /// <summary>
    /// An empty entry until Initialization swaps in the manager's object.
    /// </summary>
    private AchivementItemData achData = new();

    /// <summary>Its counter has reached the stage shown, which a finished achievement's has too.</summary>
    public bool isGetReward => achData.count >= Shown["need"].Int;

    /// <summary>
    /// The stage counts collected stages, so with three stages a value of 3 means that none is
    /// left.
    /// </summary>
    private bool IsFinished => achData.stage >= AchivementManager.StagesOf(id).Count;
    /// <summary>
    /// Once finished, the stage would index past the end, so the last stage stays on show: with
    /// three stages, stage 3 reads index 2.
    /// </summary>
    private Json Shown => AchivementManager.StagesOf(id)[IsFinished ? ^1 : achData.stage];

    public static AchivementItem Create() =>
        Theme.Item<AchivementItem>(
            Theme.Card(712, 94).Clickable(),
            row =>
            {
                row.stars = [.. Enumerable.Range(0, 3).Select(_ => Theme.Icon("ui-star", 46).Node)];
                // Puts the stars at x -322, -280 and -238, the middle one 12 higher than its
                // neighbours.
                var places = row.stars.Select(
                    (star, i) =>
                        Theme
                            .Group("Star", Theme.Icon("ui-star", 42).Tinted(Color.Rgb(0x6b3a1e, 0.25f)), star)
                            .At(-322 + 42 * i, i == 1 ? 8 : -4)
                );
                return
                [
                    .. places,
                    row.titleLabel = Theme.Heading("", 280, 21),
                    row.descriptionLabel = Theme.Note("", 280, 42, 17).At(-62, -16),
                    row.getRewardButton = Theme.Green(Texts.TakeReward, row.CollectReward, 190, 42).At(-62, -17).Node,
                    row.progressBar = Theme.Bar(170, 30, Hue.Gold),
                    row.reward = Theme
                        .Group(
                            "Reward",
                            Theme.Note(Texts.Reward, 84, 18, 14).At(0, 33),
                            row.rewardSlot = Theme.ItemSlot(62).At(0, -8)
                        )
                        .At(304, 0),
                ];
            }
        );

    /// <summary>
    /// Stores without drawing, so UpdateItem has to run before the row shows anything of the entry.
    /// Returns the row for chaining.
    /// </summary>
    public AchivementItem Initialization(int achievementId, AchivementItemData entry)
    {
        (id, achData) = (achievementId, entry);
        return this;
    }

    public void UpdateItem()
    {
        // Stage 2 lights the stars at index 0 and 1.
        foreach (var (index, star) in stars.Index())
            star.SetActive(index < achData.stage);
        var need = Shown["need"].Int;
        titleLabel.Text = Locale.__e(Shown["title"].Text);
        titleLabel.Node.At(IsFinished ? -3 : -62, IsFinished ? -0.9f : 23);
        // The take button sits in almost the same spot as the description, so the text is emptied
        // when the reward is ready.
        descriptionLabel.Text = isGetReward ? "" : Locale.__e(Shown["description"].Text);
        // The counter runs on through the stages, so it is capped: 130 of 100 shows as 100 of 100.
        progressBar.Show(Math.Min(achData.count, need), need);
        progressBar.Node.At(IsFinished ? 224 : 170, 0);
        // A finished achievement still meets its last stage's need, hence the second test.
        getRewardButton.SetActive(isGetReward && !IsFinished);
        reward.SetActive(!IsFinished);
        // The slot has room for the first bonus entry, though CollectReward pays all of them. The
        // bonus must hold at least one, or First throws.
        var (sid, count) = SidMap.From(Shown["bonus"]).First();
        rewardSlot.Show(sid, $"{count}");
    }

    public void CollectReward()
    {
        // The bonus is read before StageCollected, because raising the stage makes Shown point at
        // the next stage's reward.
        var (panel, bonus) = (TopPanel.instance, SidMap.From(Shown["bonus"]));
        AchivementManager.instance.StageCollected(id);
        foreach (var (index, (sid, count)) in bonus.Index())
        {
            Stock.instance.Add(sid, count);
            CollectedItem
                .Create(sid, rewardSlot.Node.Position, scale: 1.2f, shining: true)
                .Bounce(1.5f, CollectedItem.EitherSide);
            panel.StartRoutine(HUDText.PutTextOnGUIFlyUp($"+{count}", panel.Node, panel.Node.Position, 0.5f * index));
        }
        // Redraws this row too, which lights the star that Celebrate then animates.
        WindowManager.instance.achivementWindow.UpdateAchivements();
        // Called directly because CheckAchivementComplete leaves the badge alone at zero, while
        // taking the last reward has to store and show that zero.
        AchivementManager.instance.ShowBadge();
        // The stage has already been raised, so the star just earned is one below it: going from 0
        // to 1 celebrates index 0.
        Celebrate(stars[achData.stage - 1]);
    }

    private static void Celebrate(Node star)
    {
        star.LocalScale = Vector3.One;
        star.ScaleFrom(0, 2).Eased(Ease.OutElastic);
        star.AddChild(Theme.Rays(110).Raised(-1).Node).Destroy(afterSeconds: 0.7f);
    }
}
