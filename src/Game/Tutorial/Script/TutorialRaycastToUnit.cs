/*
 * Each frame turns a single touch into a press and a release on one node. Press picks the node
 * under the pointer and keeps it in clickObject beside clickPosition, and a later frame hands that
 * same node to Release. A drag in between clears canEnter, by which Release tells a click from a
 * swipe.
 */
namespace Cloudacre.Game;

/// <summary>
/// A plain click router that knows neither the tutorial's steps nor the interface. It is for a level without a
/// <see cref="RaycastToUnit"/>: beside one, every click would arrive twice.
/// </summary>
public sealed class TutorialRaycastToUnit : Component
{
    private const float FarthestCameraZ = -15;
    private const float Reach = 100;

    public bool canEnter;
    public bool canClick = true;
    public bool isBlocked;
    public Node? clickObject;

    private Vector2 clickPosition;

    private static bool IsWorldLocked => Camera.Main.Get<Collider>() is { Enabled: true };

    protected override void OnFrame()
    {
        if (Pointer.TouchCount != 1 || Camera.Main.Node.Position.Z < FarthestCameraZ || !canClick || isBlocked)
            return;
        if (Pointer.Pressed && !WindowManager.AnyOpen)
            Press();
        // Comes before the drag test below, so a release is judged by the movement of earlier
        // frames.
        if (Pointer.Released && !WindowManager.AnyOpen && !IsWorldLocked && clickObject)
            Release(clickObject);

        var moved = Vector2.Abs(Pointer.Position - clickPosition);
        if (Math.Max(moved.X, moved.Y) <= Screen.Width / 20)
            return;
        canEnter = false;
        if (FilledCircle.instance.isFilled)
            FilledCircle.instance.FinishFilled();
    }

    /// <summary>
    /// Takes hits in cast order up to the first node named "Break", so none after it can be picked.
    /// Of those with a sprite the highest rank wins; no hit gives null.
    /// </summary>
    private static Node? Pick() =>
        IsWorldLocked
            ? null
            : Hits.CastAll(WorldPointer.Ray, WorldLayers.Unit, Reach)
                .Select(hit => hit.Node)
                .TakeWhile(node => node.Name != "Break")
                .Where(node => node.Get<SpriteView>() is not null)
                .MaxBy(RaycastToUnit.Rank);

    private void Press()
    {
        (canEnter, clickPosition, clickObject) = (true, Pointer.Position, Pick());
        if (Hand.instance is var hand && clickObject != hand.Node)
        {
            // A press anywhere but on the hand, even on nothing, puts it away. The targets go
            // before _switch is cleared, as that check reads it.
            hand.HideHand();
            if (hand._switch)
                hand.calledUnit.OrNull()?.Get<ILitByHand>()?.HideTargets();
            hand._switch = false;
        }
        if (clickObject?.Get<Replace>() is { } replace)
            replace.MouseDown();
        else
            clickObject?.Get<Cloud>()?.MouseDown();
    }

    private void Release(Node clicked)
    {
        // A Replace gets its MouseUp even after a drag, a Cloud only while canEnter holds or in
        // landingMode.
        if (clicked.Get<Replace>() is { } replace)
            replace.MouseUp();
        else if (canEnter || App.instance.landingMode)
            (clicked.Get<Cloud>() ?? clicked.Parent?.GetInChildren<Cloud>())?.MouseUp();
    }
}
