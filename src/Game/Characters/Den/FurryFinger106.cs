namespace Cloudacre.Game;

/// <summary>The den's hint for dragging: a free worker is called over, and a finger taps on it for a while.</summary>
public sealed class FurryFinger106 : Component
{
    private const float LifeSeconds = 8;

    /// <summary>Where on the worker's picture the tip rests: at the middle of its belly, as shares of its size.</summary>
    private static readonly Vector2 BodyReach = new(0.05f, 0.4f);

    private Replace? unit_rep;
    private FingerClickTipController? tip;

    public void Initialize(Unit unit, Factory factory)
    {
        if (unit_rep)
            return;
        unit_rep = unit.ReplaceComponent;
        var (walker, den) = (unit.Require<Walk>(), factory.ReplaceComponent);
        if (walker.walk)
            walker.StopWalk();
        walker.JumpTo(den.positionInGrid + new Vector2(2, -2), den.unitIsland!);
        // While the finger taps on it, the worker is drawn over whatever stands before it, so that the finger is not
        // taken to point at that.
        unit_rep.SetSortingLayer(DrawingLayers.ObjectsTop);

        tip = unit.Node.Add<FingerClickTipController>();
        tip.Initialize(unit.Root, PrefabsManager.instance.FingerTipPrefab, new(0.7f, -0.3f, 0));
        if (unit.Root.GetInChildren<FingerTweenClick>() is { } press)
        {
            press.HandDelay = 1.1f;
            ReachBody(press, unit.MainSprite);
        }
        var carried = unit_rep;
        WhileAlive(() => carried.IsCatchChanged += handle_catch, () => carried.IsCatchChanged -= handle_catch);
        WhileAlive(() => Reports.QuestCompleteEvent += handle_comp, () => Reports.QuestCompleteEvent -= handle_comp);
        Delay(LifeSeconds, kill_finger);
    }

    /// <summary>
    /// The finger stands where the den's hint puts it, beside the worker's feet, where its tip would rest on whatever
    /// stands behind; the tip and its ring reach over onto the worker's body instead, the hand following.
    /// </summary>
    private static void ReachBody(FingerGesture press, SpriteView worker)
    {
        if (worker.LocalBounds is not { } body)
            return;
        var onBody = worker.Node.ToWorld(
            new(body.Center.X + body.Width * BodyReach.X, body.Y + body.Height * BodyReach.Y, 0)
        );
        var by = onBody - press.Finger.Position;
        press.Finger.Position += by;
        press.Round.Position += by;
    }

    /// <summary>A worker that is picked up is drawn as a carried one is.</summary>
    private void handle_catch(bool catched) => kill_finger(putBack: !catched);

    private void handle_comp(object? sender, QuestEventArgs quest) => kill_finger();

    private void kill_finger() => kill_finger(putBack: true);

    private void kill_finger(bool putBack)
    {
        if (putBack && unit_rep!.unitIsland is { } island)
            unit_rep.SetSortingLayer(island.objectsSortLevel);
        tip.OrNull()?.UnHandle();
        Remove();
    }
}
