namespace Cloudacre.Game;

/// <summary>
/// A window that offers recipes above its building, which stays in view to have them dropped on it. It steps aside
/// while another window is open over it.
/// </summary>
public abstract class RecipeTray : Window
{
    private const float ShineDistance = 0.5f;
    private const float DropAreaSize = 320;
    private const int AnimatedItems = 7;

    private static readonly Color OutlineColor = Color.Rgb(0xfff3a0);

    public ScrollView scrollView = null!;
    public Label buildingTitle = null!;
    public RecipeTip recipeTip = null!;
    public Node arrow = null!;
    public Node dropArea = null!;

    /// <summary>The pressed recipe's picture, from which the arrow points at the building.</summary>
    public Node? arrowTarget;

    /// <summary>Set by the building when help has led here.</summary>
    public bool needButonShine;

    private bool enteredForShine;
    private bool isCovered;

    public Unit Owner { get; private set; } = null!;

    protected virtual bool ClosesByBackground => true;

    /// <param name="unlockLevel">0 for a recipe that is not locked.</param>
    public abstract void ShowTip(string fId, Node itemTransform, int unlockLevel);

    public virtual void StartJumpAndShine()
    {
        enteredForShine = true;
        Owner.Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
        Owner.MainSprite.Outline = OutlineColor;
    }

    public virtual void StopJumpAndShine()
    {
        enteredForShine = false;
        Owner.OrNull()?.MainSprite.Outline = null;
    }

    /// <summary>Binds the window to the picked unit and makes an item for each recipe on offer.</summary>
    protected List<T> Fill<T>(Json craft, Func<T> create)
        where T : RecipeItem
    {
        ClearObjects();
        Owner = PickedUnit!;
        buildingTitle.Text = Owner.unitName;
        List<T> items = [];
        foreach (var (recipe, tier) in Recipe.Offered(craft))
        {
            var item = create();
            objectsToClear.Add(grid.AddChild(item.Node));
            item.Initialization(recipe.Id, tier);
            if (items.Count < AnimatedItems)
                item.Enter(delay: 0.1f + 0.1f * items.Count);
            items.Add(item);
        }
        return items;
    }

    /// <summary>Goes first in a layout: the unseen background, and the area over the building that takes drops.</summary>
    protected Node Backdrop()
    {
        dropArea = Theme.Box(DropAreaSize, DropAreaSize).Named(Tags.DropArea).Clickable(CloseFromBeside).Node;
        dropArea.Tag = Tags.DropArea;
        return Theme.Group("Backdrop", Theme.Shade(0).With(Beside()), dropArea);
    }

    /// <summary>Goes last in a layout: the arrow and the tip.</summary>
    protected Node Pointers() =>
        Theme.Group("Pointers", arrow = Theme.Icon("ui-arrow-right", 64).Hidden().Node, recipeTip = RecipeTip.Create());

    public override bool HidesBubbles => true;

    public override bool HidesWhenCovered => true;

    protected override WorldHold HoldsWorld => WorldHold.Still;

    public override float GrowSeconds => 0;

    protected override bool TellsOfOpening => true;

    protected override void PopIn()
    {
        isCovered = false;
        Require<Panel>().Alpha = 0;
        FadeTo(1);
    }

    protected override void PopOut()
    {
        arrowTarget = null;
        StopJumpAndShine();
    }

    protected override void OnFrame()
    {
        if (!Owner)
            return;
        FollowCover();
        var middle = Camera.Main.WorldToScreen(Owner.Node.ToWorld(Owner.MainSprite.LocalBounds!.Value.Center.WithZ()));
        dropArea.Position = Camera.Interface.ScreenToPlane(middle);
        PointArrow();

        var isNear =
            recipeTip.anchor is { Name: TrayItem.CopyName } copy
            && Vector2.Distance(copy.Position.XY(), dropArea.Position.XY()) <= ShineDistance;
        if (isNear && !enteredForShine)
            StartJumpAndShine();
        else if (!isNear && enteredForShine)
            StopJumpAndShine();
    }

    private void PointArrow()
    {
        if (!arrow.SetActive(arrowTarget).ActiveSelf)
            return;
        var way = dropArea.Position - arrowTarget!.Position;
        arrow.Position = arrowTarget.Position + way * (0.55f + 0.04f * MathF.Sin((float)Frame.Time * 7));
        arrow.LocalRotation = new Vector3(0, 0, float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
    }

    /// <summary>Fades away while another window lies over it, and back when that has closed.</summary>
    private void FollowCover()
    {
        if (isCovered == !ReferenceEquals(OpenWindows is [.., var top] ? top : Node, Node))
            return;
        isCovered = !isCovered;
        FadeTo(isCovered ? 0 : 1);
        if (!isCovered)
            ResetScale();
    }

    private void FadeTo(float alpha) => Node.FadeTo(alpha, 0.15f, children: false);

    /// <summary>Stays while another window covers it.</summary>
    protected override void CloseFromBeside()
    {
        if (ClosesByBackground && !isCovered)
            CloseWindow();
    }
}
