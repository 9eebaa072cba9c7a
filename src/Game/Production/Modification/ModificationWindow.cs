/*
 * Turns the picked building's stages into rows, and offers a button that pays out once every stage
 * is fitted. Init needs a picked Modification and reads the state of building and stock once, so
 * the hint, the button's colour and the rows' first state date from the opening. Rows then place
 * materials on their own, while OnFrame copies the building's current picture. Click asks the
 * building anew, so it does not depend on the colour shown.
 */
namespace Cloudacre.Game;

/// <summary>Lists the materials that the picked building is fitted out with, and completes it once all are placed.</summary>
public sealed class ModificationWindow : Window
{
    public Label titleLabel = null!;
    public Label hint = null!;
    public Image unitSprite = null!;
    public ScrollList rows = null!;
    public Button completeButton = null!;

    private Modification? building;

    /// <summary>
    /// Means all stages are fitted, not that the reward is paid, which isComplete tells. With
    /// openProductLevel 2 and three stages, it turns true at unitLevel 5. Before Init there is no
    /// building and the answer is false.
    /// </summary>
    public bool enoughToComplete => building && building.IsBuilded();

    private List<ModificationItem> Rows => rows.Content.GetAllInChildren<ModificationItem>();

    public static Node Template() =>
        Theme.Dialog<ModificationWindow>(
            1036,
            420,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 420),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Row(
                            14,
                            Theme.Heading(Texts.StageMaterials, size: 22).Snug(),
                            window.hint = Theme.Note(size: 18).Snug()
                        )
                        .At(96, 136),
                    Theme.Meadow(178, 300).At(-380, -8).With(window.unitSprite = Theme.Icon(null, 170, 250).At(0, -24)),
                    Theme.Well(748, 216).At(96, 4).With(window.rows = Theme.HorizontalList(728, 208, 182, 200)),
                    window.completeButton = Theme.Green(Texts.CompleteBuilding, window.Click, 220).At(96, -142),
                ]
        );

    /// <param name="data">The building's stages, each a map of material to count.</param>
    public void Init(Json data)
    {
        building = (Modification)PickedUnit!;
        if (OpenWindows.Count == 1)
            building.MoveToUnit();
        titleLabel.Text = building.unitName;
        hint.Text = Lang.localeDictionary[enoughToComplete ? Texts.AllPlaced : Texts.PlaceInOrder];
        // Flattens the stages in their order: {12: 1} followed by {15: 2} gives a row for 12, then
        // one for 15.
        foreach (var (sid, count) in data.Values.SelectMany(SidMap.From))
        {
            var row = rows.Add(ModificationItem.Create());
            row.Initialization(sid, Stock.instance.CheckMaterial(sid, count), building.isAlreadyReplace(sid));
            objectsToClear.Add(row.Node);
        }
        rows.view.ResetPosition();
        completeButton.SetHue(enoughToComplete ? Hue.Green : Hue.Grey);
        // Once the reward is paid the button is gone; until then it can be pressed even while
        // grey.
        completeButton.Node.SetActive(!building.isComplete);
    }

    public override void Click()
    {
        PlayClickSound();
        // With stages still open, a press only draws the eye to the unfitted rows and leaves the
        // window open.
        if (!enoughToComplete)
        {
            Rows.ForEach(row => row.PunchButton());
            return;
        }
        CloseWindow();
        building!.Complete();
    }

    /// <summary>The window covers the building, so it shows each new stage itself.</summary>
    protected override void OnFrame() => unitSprite.Picture = building.OrNull()?.MainSprite.Picture;

    protected override void PopOut() => building.OrNull()?.MoveFromUnit();
}
