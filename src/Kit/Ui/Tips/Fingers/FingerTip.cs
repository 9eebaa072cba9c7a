/*
 * Starts one of two gestures, a slide or a tap, on a shared finger and ring. The interface
 * template carries a component for each gesture; Initialize reads the arguments, places the tip
 * and starts only the chosen one, so the other stays idle.
 */
namespace Cloudacre.Game;

/// <summary>A finger that shows a slide or a tap again and again.</summary>
public sealed class FingerTip : Tip
{
    private const float SlideSeconds = 1.5f;

    public TweenType tweenType;

    public enum TweenType
    {
        Slide,
        Click,
    }

    /// <summary>The finger for the interface; its fingertip is at the origin.</summary>
    public static Node Template()
    {
        var round = Theme.Icon("finger-ring", 40).Node;
        var finger = Theme.Box(0, 0).With(Theme.Icon("ui-finger", 96).At(25, -40)).Node;
        var root = Theme.Box(0, 0).Named("FingerTip");
        root.Floats = true;
        return root.With(
            round,
            finger,
            new FingerTip(),
            new FingerTweenPosition { Finger = finger, Round = round },
            new FingerTweenClick { Finger = finger, Round = round }
        ).Node;
    }

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        // Without "locPos" the base keeps the current place, but this puts the tip at its parent's
        // origin. It comes before Slide, which takes this position as the default start.
        Node.LocalPosition = Argument("locPos", Vector3.Zero);
        tweenType = Argument("tweenType", tweenType);
        if (tweenType == TweenType.Click)
            Require<FingerTweenClick>().Initialize();
        else if (tweenType == TweenType.Slide)
            Slide(Require<FingerTweenPosition>());
    }

    private void Slide(FingerTweenPosition slide)
    {
        // A zero "scaleFrom" counts as not given and leaves both scales alone.
        if (Point("scaleFrom") != Vector3.Zero)
            slide.setScale(Point("scaleFrom"), Point("scaleTo"));
        slide.Initialize(Argument("from", Node.LocalPosition), Point("to"), Point("end"), SlideSeconds);

        Vector3 Point(string key) => Argument(key, Vector3.Zero);
    }
}
