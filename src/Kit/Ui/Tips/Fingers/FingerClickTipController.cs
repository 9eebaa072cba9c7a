namespace Cloudacre.Game;

/// <summary>Keeps a tapping finger on something in the world.</summary>
public sealed class FingerClickTipController : TipController
{
    public Tip? tip { get; private set; }

    public void Initialize(Node obj, Node finger, Vector3 localPos) =>
        tip = Tip.PutTip(obj, finger, "locPos", localPos);

    public override void UnHandle()
    {
        tip.OrNull()?.Node.Destroy();
        Remove();
    }
}
