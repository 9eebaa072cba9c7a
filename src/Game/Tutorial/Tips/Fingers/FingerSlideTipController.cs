/*
 * Puts a sliding finger on a node and takes it away again. Initialize must come first, as it
 * stores the node that Handle examines. Where WaitsForHand is true, Handle joins the hand's
 * events, which then put and remove the finger; otherwise the finger that Initialize put stays
 * until UnHandle.
 */
namespace Cloudacre.Game;

/// <summary>
/// Keeps a sliding finger on something; on a unit whose finger waits for its hand, only while the hand is out to feed a
/// hen.
/// </summary>
public sealed class FingerSlideTipController : TipController
{
    private const string Hen = "135";

    private Node unit = null!;
    private Node fingerPrefab = null!;
    private Vector3 from;
    private Vector3 to;

    private bool WaitsForHand => unit.GetInChildren<IFingerWaitsForHand>() is not null;

    public void Initialize(Node unit, Node fingerPrefab, Vector3 from, Vector3 to)
    {
        (this.unit, this.fingerPrefab, this.from, this.to) = (unit, fingerPrefab, from, to);
        if (!WaitsForHand)
            PutFinger();
    }

    /// <summary>
    /// Puts the finger at once, even on a unit that waits for its hand; one put later by
    /// OnHandCreate is given no scales.
    /// </summary>
    public void Initialize(Node unit, Node fingerPrefab, Vector3 from, Vector3 to, Vector3 scaleFrom, Vector3 scaleTo)
    {
        (this.unit, this.fingerPrefab, this.from, this.to) = (unit, fingerPrefab, from, to);
        PutFinger("scaleFrom", scaleFrom, "scaleTo", scaleTo);
    }

    public override void Handle(object? param, string sid)
    {
        if (!WaitsForHand)
            return;
        var hand = Hand.instance;
        WhileAlive(() => hand.onHandCreate += OnHandCreate, () => hand.onHandCreate -= OnHandCreate);
        WhileAlive(() => hand.onHandDestroy += OnHandDestroy, () => hand.onHandDestroy -= OnHandDestroy);
    }

    public override void UnHandle()
    {
        // The finger has a node of its own, so removing only this component would leave it behind.
        RemoveFinger();
        Remove();
    }

    private void OnHandCreate(object? sender, EventArgs e)
    {
        if (App.instance.pickedUnit.OrNull()?.Get<Unit>()?.sid == Hen)
            PutFinger();
    }

    private void OnHandDestroy(object? sender, EventArgs e) => RemoveFinger();

    private void PutFinger(params object[] more)
    {
        // Tip holds one finger, so an earlier one must go first or nothing could remove it later.
        RemoveFinger();
        object[] args = ["locPos", from, "to", to, "tweenType", FingerTip.TweenType.Slide, .. more];
        Tip = fingerPrefab.Get<Widget>()
            ? Tip.PutTipUI(unit, fingerPrefab, args)
            : Tip.PutTip(unit, fingerPrefab, args);
    }

    private void RemoveFinger() => Tip.OrNull()?.Node.Destroy();
}
