/*
 * Makes a shop tile's picture grow and hop on press, and tells a tap from a scroll on release. A
 * press on a buyable tile shows the arrow and sets CanDrag; enough vertical dragging clears it
 * again, and the release reads both flags to decide whether to describe the item.
 */
namespace Cloudacre.Game;

/// <summary>Lets the picture of a shop tile jump when the tile is pressed, and describes the item when it is let go.</summary>
public sealed class ShopSpriteTween : Component, IWidgetListener
{
    private const float ScrollDistance = 25;

    public Node tweenObject = null!;
    public Node ArrowSprite = null!;
    public bool CanDrag;

    private Vector3 initScale = Vector3.One;
    private Vector3 initPos;
    private Vector2 delta;
    private bool draged;

    private ShopItem shopItem => GetInParents<ShopItem>()!;

    public void OnPress(bool pressed)
    {
        if (pressed)
            Jump();
        else
            Release();
    }

    public void OnDrag(Vector2 step)
    {
        draged = true;
        // Steps add up with their sign: three of 10 upwards make 30 and pass 25, while 20 up and
        // 20 down cancel out.
        delta += step;
        if (Math.Abs(delta.Y) > ScrollDistance)
            Delay(0.1f, ResetFlag);
    }

    public void ResetFlag()
    {
        ArrowSprite.SetActive(false);
        (delta, CanDrag) = (Vector2.Zero, false);
        tweenObject.ScaleTo(initScale, 0.2f);
    }

    protected override void OnWake() => (initScale, initPos) = (tweenObject.LocalScale, tweenObject.LocalPosition);

    protected override void OnDisable()
    {
        ArrowSprite.SetActive(false);
        CanDrag = draged = false;
        tweenObject.StopTweens();
        tweenObject.LocalScale = initScale;
    }

    private void Jump()
    {
        if (!shopItem.canBuy)
            return;
        ArrowSprite.SetActive(true);
        CanDrag = true;
        // A quick second press would otherwise start its punch from wherever the first had moved
        // the picture.
        tweenObject.StopTweens(TweenKind.PunchPosition);
        (tweenObject.LocalPosition, tweenObject.LocalScale) = (initPos, initScale);
        tweenObject.ScaleTo(new Vector3(1.3f, 1.3f, 1), 0.1f);

        // A tenth of a unit of the interface camera, in interface pixels.
        tweenObject.PunchPosition(Vector3.UnitY * InterfaceRoot.DesignHeight / 20, 0.65f);
    }

    private void Release()
    {
        // An undragged press describes even an item that cannot be bought; after a drag, CanDrag
        // must still stand.
        if (!draged || (shopItem.canBuy && CanDrag))
            ClickShopTip.Describe(shopItem);
        else
            draged = false;
        ResetFlag();
    }
}
