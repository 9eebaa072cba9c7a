/*
 * Lays out one mission as a card whose width the target quest window picks, and adds a number
 * badge to what the base row fills in.
 */
namespace Cloudacre.Game;

/// <summary>A mission of a target quest: an upright card with its number.</summary>
public sealed class TargetMissionItem : MissionItem
{
    private Label Number = null!;

    protected override Window Owner => WindowManager.instance.targetQuestWindow;

    /// <summary>
    /// The inner parts follow the width: a card of 176 has text 156 wide, a bar of 144 and its
    /// badge at x = -68.
    /// </summary>
    public static TargetMissionItem Create(int width) =>
        Theme.Item<TargetMissionItem>(
            Theme.Card(width, 290),
            row =>
                [
                    Theme.Meadow(width - 20, 90).At(0, 90).With(row.sprite = Theme.Icon(null, 80)),
                    row.Number = Theme.Badge("", 34).At(20 - width / 2f, 126),
                    row.description = Theme.Body("", width - 20, 56, 18).At(0, 14),
                    row.itemNeedHave = Theme.Bar(width - 32, 24).At(0, -30),
                    row.Actions(width - 32).At(0, -92),
                ]
        );

    public override void Init(int qId, int mId)
    {
        base.Init(qId, mId);
        Number.Text = $"{missionId}";
    }

    public override void Help()
    {
        // The window shuts before the base's help runs, not after it.
        Owner.CloseWindow();
        base.Help();
    }
}
