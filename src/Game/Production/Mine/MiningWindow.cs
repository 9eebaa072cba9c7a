/*
 * Shows the picked mine's level and fill. Initialization casts the picked unit to Mining, so a
 * mine must be picked first, and it sets the field that each Tick reads to rewrite the fill from
 * the mine's current numbers.
 */
namespace Cloudacre.Game;

/// <summary>Shows how full the picked mine is and when its next batch comes.</summary>
public sealed class MiningWindow : YieldWindow
{
    public Label unitLevelLabel = null!;
    public Label minedItemsLabel = null!;

    private Mining mine = null!;

    public static Node Template() =>
        Frame<MiningWindow>(
            Texts.Upgrade,
            window =>
                (
                    window.unitLevelLabel = Theme.Heading(width: 240, size: 24),
                    window.minedItemsLabel = Theme.Readout("energy", 220)
                )
        );

    public void Initialization(bool needButonShine)
    {
        mine = (Mining)PickedUnit!;
        // Counts from the first productive level: with openProductLevel 3, unitLevel 3 reads as 1
        // and unitLevel 5 as 3.
        unitLevelLabel.Text = $"{Lang.localeDictionary[Texts.Level]} {mine.unitLevel - mine.openProductLevel + 1}";
        Show(mine, mine.itemBuildTime, needButonShine);
    }

    protected override void Tick() => minedItemsLabel.Text = $"{mine.minedItems}/{mine.capacity}";
}
