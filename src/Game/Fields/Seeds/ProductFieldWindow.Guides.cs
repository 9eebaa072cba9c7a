namespace Cloudacre.Game;

// What guides a held seed: its tip, the arrow to the unit, and the unit's shine.
public partial class ProductFieldWindow
{
    /// <summary>In the interface camera's units, as are the tip's offsets.</summary>
    private const float DropRadius = 0.45f;
    private const float TipBeside = 0.45f;
    private const float TipAbove = 0.1f;

    public SeedTip recipeTip = null!;
    public Node arrow = null!;
    public Node lookArrowTarget = null!;

    /// <summary>What the tip follows: the held item's picture, or its dragged copy.</summary>
    public Node? anchorTransform;

    /// <summary>Off while a lock is held, whose tip only names the level.</summary>
    public bool tipWithTitle = true;

    private Node? arrowTarget;
    private bool enteredForShine;

    protected virtual int TipRowHeight => 20;
    protected virtual float TipPriceDrop => 0;

    /// <param name="unlockLevel">0 for a seed that is open.</param>
    public void ShowTip(string fId, PlantItem item, int unlockLevel)
    {
        anchorTransform = item.itemSprite.Node;
        recipeTip.Fill(new Seed(fId), unlockLevel, tipWithTitle, withYield: pickedUnit is NectarPond);
        recipeTip.Fit(TipRowHeight, TipPriceDrop);
    }

    public void HideTip()
    {
        anchorTransform = null;
        recipeTip.Fade(shown: false);
    }

    /// <summary>Shows the arrow between a held seed and the unit; with none, hides it.</summary>
    public void PointArrowFrom(Node? held)
    {
        arrowTarget = held;
        arrow.SetActive(false);
    }

    public void StartJumpAndShine()
    {
        enteredForShine = true;
        if (!pickedUnit!.Node.IsTweening())
            pickedUnit.Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
        if (pickedUnit is not IHandSown)
            pickedUnit.MainSprite.Outline = Palette.Cream;
    }

    public void StopJumpAndShine()
    {
        enteredForShine = false;
        pickedUnit.OrNull()?.MainSprite.Outline = null;
    }

    /// <summary>The turn that points the arrow's picture, which looks left, from a position to a centre.</summary>
    public static float GetAngle(Vector2 center, Vector3 position) =>
        -float.RadiansToDegrees(MathF.Atan2(center.Y - position.Y, position.X - center.X));

    protected override void OnLateFrame()
    {
        if (anchorTransform)
            Follow(anchorTransform);
        if (!arrowTarget)
            return;
        arrow.SetActive(!enteredForShine);
        arrow.Position = (arrowTarget.Position + lookArrowTarget.Position) / 2;
        arrow.LocalRotation = new Vector3(0, 0, GetAngle(lookArrowTarget.Position.XY(), arrowTarget.Position));
    }

    private void Follow(Node anchor)
    {
        var isNear = Vector2.Distance(anchor.Position.XY(), lookArrowTarget.Position.XY()) <= DropRadius;
        if (isNear && !enteredForShine)
            StartJumpAndShine();
        else if (!isNear && enteredForShine)
            StopJumpAndShine();

        var isScrolledOut = Math.Abs(Node.ToLocal(anchor.Position).X) > ListWidth / 2;
        recipeTip.Fade(shown: anchor.Name == TrayItem.CopyName || !isScrolledOut);
        recipeTip.PlaceBy(anchor.Position, new Vector2(-TipBeside, TipAbove));
    }
}
