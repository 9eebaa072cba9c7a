/*
 * Shows the workshop's recipes in an arch and turns a used one into goods. InstantaneousUnit
 * activates the window and calls Initialization, which fills the tray and binds Owner; an item's
 * Use then leads to Craft, which takes energy from the stock and has the owner make the recipe.
 * Closing sends the camera back to the depth the unit saved in App.zCamPos when it was clicked.
 */
namespace Cloudacre.Game;

/// <summary>The workshop's window: an arch of recipes over the building, each paid in energy when it is dropped on it.</summary>
public sealed class InstantaneousWindow : RecipeTray
{
    private const float FlightSeconds = 2;

    public Label energy = null!;
    /// <summary>
    /// Kept in the order of the offered recipes, which sets each item's place in the arch.
    /// </summary>
    public List<InstantaneousItem> prodItems = [];

    /// <summary>
    /// During the tutorial a click beside the window does not close it; the close button is not
    /// bound by this.
    /// </summary>
    protected override bool ClosesByBackground => !UserController.instance.IsInTutorial;

    public static Node Template() =>
        Theme.Sheet<InstantaneousWindow>(
            0,
            0,
            window =>
            {
                var arch = Theme.Scroller(900, 300, Theme.Cells(0, 0), vertical: false);
                (window.scrollView, window.grid) = (arch.view, arch.Content);
                // The grid's cells are 0 by 0, so the places come from this callback and not from
                // the grid.
                arch.grid.Repositioned = window.ResetItemsPyramid;
                // The scroller serves only as a frame here: with its view and hit box off, the row
                // cannot be dragged sideways.
                arch.view.Enabled = arch.view.Require<HitBox>().Enabled = false;
                arch.view.ShortContentAlignment = 0.5f;
                return
                [
                    window.Backdrop(),
                    window.buildingTitle = Theme.Ribbon(width: 360).OnScreen(Pivot.Top, 0, -52),
                    arch.At(0, 120),
                    Theme
                        .Plank(560, 72)
                        .Clickable()
                        .OnScreen(Pivot.Bottom, 0, 50)
                        .With(
                            Theme.Close(window.CloseWindow).Anchored(Pivot.TopRight, -6, -6),
                            window.energy = Theme.Readout("energy", 124).At(-184, 2),
                            Theme.Counter(Texts.DragToDraw, 340, 19).At(62, 2)
                        ),
                    window.Pointers(),
                ];
            }
        );

    /// <param name="data">The workshop's "craft" node.</param>
    public override void Initialization(Json data)
    {
        // Must come before Reposition, since ResetItemsPyramid places whatever prodItems holds.
        prodItems = Fill(data, InstantaneousItem.Create);
        grid.Require<GridLayout>().Reposition();
        ShowEnergy();
        InvokeOpenWindow();
    }

    public override void ShowTip(string fId, Node itemTransform, int unlockLevel)
    {
        var notice = unlockLevel > 0 ? Locale.__e(Texts.OpensAtLevel, $"{unlockLevel}") : "";
        recipeTip.Show(new Recipe(fId), itemTransform, notice, withTitle: true, clickable: false);
    }

    /// <summary>One energy buys one piece.</summary>
    public void Craft(Recipe recipe)
    {
        // Checked before anything is taken, so a shortfall leaves the stock as it was and starts
        // nothing. A recipe with a Count of 3 needs 3 energy.
        if (!Stock.instance.CheckMaterial(Sid.Energy, recipe.Count))
        {
            Shortfall.OfferCurrency(Sid.Energy);
            return;
        }
        Stock.instance.Take(Sid.Energy, recipe.Count);
        Treasures.instance.GenerateAskanceObjects(SidMap.Of(Sid.Energy, recipe.Count), Owner.Node);
        recipe.ReportStart(Owner);
        // The zeros stand in for times, which InstantaneousUnit.Go ignores; it puts the product in
        // the stock at once.
        Owner.Go(0, 0, recipe.Id);
    }

    protected override void PopIn()
    {
        base.PopIn();
        // Pairs the subscription with its removal, so the static event does not keep calling a
        // closed window.
        WhileOpen(() => Stock.OnUpdate += ShowEnergy, () => Stock.OnUpdate -= ShowEnergy);
    }

    protected override void PopOut()
    {
        base.PopOut();
        Camera.Main.Node.Add<RejectTween>();
        Camera.Main.Node.MoveTo(FlightSeconds, z: App.instance.zCamPos);
        CameraControl.instance.CloudScale(App.instance.zCamPos);
    }

    private void ResetItemsPyramid()
    {
        foreach (var (index, item) in prodItems.Index())
        {
            // The offset is counted from the middle of the row. Five items get -2 to 2, so x runs
            // from -260 to 260, with the middle one at y 0 and the rest at -50. Four get -1.5 to
            // 1.5: the inner pair sits at x -65 and 65, y -25, the outer pair at y -50. The cap of
            // 1 keeps the ends from sinking further.
            var fromMiddle = index - (prodItems.Count - 1) / 2f;
            item.At(fromMiddle * 130, -50 * Math.Min(Math.Abs(fromMiddle), 1));
        }
    }

    private void ShowEnergy() => energy.Text = $"{Stock.instance.GetMaterialCount(Sid.Energy)}";
}
