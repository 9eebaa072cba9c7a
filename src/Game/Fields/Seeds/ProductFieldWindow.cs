/*
 * Fills and places the panel from which the player picks a seed for the unit in PickedUnit.
 * Initialization does the whole setup: it copies the unit's texts, moves the panel near it through
 * StandOver, builds one item per offered seed, and only then rewinds the list, sets the arrows and
 * announces the opening. prodItems feeds both the arrows and the entrance animation, so it must be
 * filled before either. On closing, PopOut clears the tip and the arrow and calls the unit's
 * MoveFromUnit.
 */
namespace Cloudacre.Game;

/// <summary>The row of seeds over an empty field or pond. Its items do the sowing.</summary>
public partial class ProductFieldWindow : Window, IUpgradesItsUnit
{
    private const int SeedsInView = 5;
    private const int SeedsThatHopIn = 7;

    public ScrollList list = null!;
    public ScrollHints arrows = null!;
    public Label buildingTitle = null!;
    public Label buildingDescription = null!;
    public List<PlantItem> prodItems = [];

    private Unit? pickedUnit;

    public ScrollView scrollView => list.view;

    public override void Initialization()
    {
        pickedUnit = PickedUnit!;
        (buildingTitle.Text, buildingDescription.Text) = (pickedUnit.unitName, pickedUnit.Entry.TextOr("description"));
        tipWithTitle = true;
        StandOver(pickedUnit);
        Require<AlphaTween>().Restart();

        prodItems = [];
        foreach (var (seed, count, level) in Seed.OfferedBy(pickedUnit))
        {
            // The item type follows the unit: an IHandSown one, such as FieldTile, gets
            // PlantTileItem.
            var item = list.Add(
                pickedUnit is IHandSown ? PlantItem.Create<PlantTileItem>() : PlantItem.Create<PlantItem>()
            );
            item.Initialization(seed.Id, count, level);
            prodItems.Add(item);
            objectsToClear.Add(item.Node);
        }
        list.grid.Reposition();
        scrollView.Enabled = true;
        // Rewinding comes before the arrows are set, so that they are worked out from the reset
        // position.
        Rewind();
        UpdateScrollArrows(scrollView.Value);
        foreach (var (index, item) in prodItems.Take(SeedsThatHopIn).Index())
            item.HopIn(0.06f * (index + 1));

        InvokeOpenWindow();
        if (pickedUnit.needCollect)
            pickedUnit.ClickBubble();
    }

    public void UpdateScrollArrows(float value) => arrows.Show(value, prodItems.Count, SeedsInView);

    public void Upgrade() =>
        WindowManager.instance.constructWindow.Activate().Initialization(PickedUnit!.Entry["devel"]);

    protected virtual void Rewind() => scrollView.ResetPosition();

    public override bool HidesBubbles => true;

    protected override bool TellsOfOpening => true;

    protected override WorldHold HoldsWorld => WorldHold.Still;

    public override float GrowSeconds => 0;

    protected override void PopOut()
    {
        HideTip();
        PointArrowFrom(null);
        StopJumpAndShine();
        pickedUnit.OrNull()?.MoveFromUnit();
    }

    /// <summary>At the world's edge the camera cannot bring the unit to the usual spot, so the window goes to the unit.</summary>
    private void StandOver(Unit unit)
    {
        var spot = Node.Parent!.ToLocal(Camera.Interface.ScreenToPlane(Camera.Main.WorldToScreen(unit.Node.Position)));
        var room = InterfaceRoot.Size / 2;
        // Math.Clamp throws when its lower bound exceeds its upper, so a panel too wide for the
        // screen gets a reach of 0 and stands centred. With a half-width of 640 and a panel of
        // 900, reach is 640 - 450 - 20 = 170.
        var reach = Math.Max(room.X - PanelWidth / 2 - 20, 0);
        Node.At(Math.Clamp(spot.X, -reach, reach), Math.Clamp(spot.Y - DropY, -room.Y, room.Y - PanelTop));
    }

    private void Scrolled() => UpdateScrollArrows(scrollView.Value);

    /// <summary>The tutorial keeps it open.</summary>
    protected override void CloseFromBeside()
    {
        if (IsOpen && !UserController.instance.IsInTutorial)
            CloseWindow();
    }
}
