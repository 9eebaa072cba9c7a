/*
 * Either Initialization method finds the Unit under the given parent, hangs this node on it
 * through Attach and starts ShowEach with its own way of moving an icon, Fall or Slide. ShowEach
 * hides the unit's bubble, releases an icon every 0.7 seconds, then gives the bubble back and
 * destroys the node. Attach has to come first, because ShowEach reaches the bubble through the
 * node's parent and the icons use the sortingOrder set there.
 */
namespace Cloudacre.Game;

/// <summary>Shows the materials just spent on a unit sinking into it, one after another, each with its count.</summary>
public sealed class FallingProduct : Component
{
    private const int OrderAboveUnit = 3000;

    /// <summary>
    /// Local points from the holder's start. The first step drops 0.17 over 1 unit and the last 0.3
    /// over 0.2, so the path steepens as it nears the unit.
    /// </summary>
    private static readonly Vector3[] AskancePath =
    [
        new(0, 0, 0),
        new(-1, -0.17f, 0),
        new(-1.55f, -0.33f, 0),
        new(-2, -0.6f, 0),
        new(-2.3f, -0.8f, 0),
        new(-2.5f, -1.1f, 0),
    ];

    private int sortingOrder;

    /// <summary>The icons fall from above the unit.</summary>
    public void InitializationFalling(SidMap prodData, Node parent)
    {
        var unit = parent.RequireInChildren<Unit>();
        Attach(unit, new Vector2(0, 1 + unit.SpriteHeight * 0.85f));
        StartRoutine(ShowEach(prodData, firstWait: 0.2f, Fall));
    }

    /// <summary>The icons slide in from the upper right.</summary>
    public void InitializationAskance(SidMap prodData, Node parent)
    {
        var unit = parent.RequireInChildren<Unit>();
        // A mirrored unit has a negative X scale. Giving the offset the same sign cancels that, so
        // the icons start at the right of the unit whichever way it faces.
        var side = float.CopySign(1, unit.Node.LocalScale.X);
        Attach(unit, new Vector2(side * (0.85f + unit.Silhouette.Width / 2), unit.SpriteHeight / 2 + 0.55f));
        StartRoutine(ShowEach(prodData, firstWait: 0, Slide));
    }

    protected override void OnDisable() => Node.Destroy();

    private void Attach(Unit unit, Vector2 position)
    {
        Node.SetParent(unit.Node, keepWorld: false);
        Node.At(position.X, position.Y).Tag = Tags.Cloud;
        // Takes the sign of the unit's scale, so that the two flips cancel and the counts are not
        // mirrored.
        Node.LocalScale = new Vector3(float.CopySign(1, unit.Node.LocalScale.X), 1, 1);
        sortingOrder = unit.MainSprite.SortingOrder + OrderAboveUnit;
    }

    private Routine ShowEach(SidMap costs, float firstWait, Action<Node, string> show)
    {
        // Copied before the first wait, so that changes to costs during the showing do not disturb
        // the loop.
        var entries = costs.ToArray();
        var bubble = Node.Parent!.GetInChildren<Cloud>();
        bubble?.SetVisible(false);
        bubble?.BlockCloud(true);
        if (firstWait > 0)
            yield return Wait.Seconds(firstWait);
        foreach (var (sid, count) in entries)
        {
            show(CreateIcon(sid), $"-{count}");
            yield return Wait.Seconds(0.7f);
        }
        // The bubble may have been destroyed during the waits, so it is checked again with OrNull.
        bubble.OrNull()?.BlockCloud(false);
        if (!WindowManager.instance.blockCloudWinOpen)
            bubble.OrNull()?.SetVisible(true);
        // The last icon has already had 0.7 seconds, so it gets 1.2 in all, the full life of a
        // Slide icon.
        Node.Destroy(0.5f);
    }

    private Node CreateIcon(int sid)
    {
        var holder = Node.AddChild($"{sid}");
        var sprite = holder.AddChild(new Node("Icon") { Tag = Tags.Cloud }).Add<SpriteView>();
        (sprite.SortingLayer, sprite.SortingOrder) = (DrawingLayers.UnderAll, sortingOrder);
        sprite.ShowFitted(MaterialSpriteManager.instance.GetSprite(sid), 0.9f);
        return holder;
    }

    private void Fall(Node icon, string count)
    {
        icon.LocalScale = new Vector3(0.55f, 0.55f, 1);
        HUDText.CreateText(count, sortingOrder, icon);
        icon.MoveLocalTo(1.2f, y: -1).Eased(Ease.InOutSine);
        icon.FadeTo(0, 1.5f).Eased(Ease.InQuad);
        icon.Destroy(1.5f);
    }

    private void Slide(Node icon, string count)
    {
        icon.LocalScale = new Vector3(0.7f, 0.7f, 1);
        icon.LocalRotation = new Vector3(CameraControl.CAMERA_Z_ROTATION, 0, 0);
        HUDText.CreateTextUnparent(count, sortingOrder, Vector3.Zero, icon, false);
        icon.ScaleFrom(0, 0.4f).Eased(Ease.OutElastic);
        icon.MoveAlong(AskancePath, 0.8f, local: true).Eased(Ease.InOutSine);
        icon.FadeTo(0, 0.8f).Eased(Ease.InCubic);
        icon.Destroy(1.2f);
    }
}
