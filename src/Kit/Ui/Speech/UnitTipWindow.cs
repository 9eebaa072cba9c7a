/*
 * Template builds the bubble, its text and two tweens that wait disabled, and CalculateBounds fits
 * the bubble to the printed text. UnitDialogBox sets the text and calls StartKill when its time
 * runs out, which plays both tweens and ends in DestroyTip.
 */
namespace Cloudacre.Game;

/// <summary>A unit's speech window, which swells and fades when its time is up.</summary>
public class UnitTipWindow : LitheWindow
{
    private const float FadeSeconds = 0.4f;
    private const float TailLength = 14;
    private static readonly Vector2 Margin = new(48, 40);

    public static Node Template()
    {
        var tip = new UnitTipWindow
        {
            background = Theme.Bubble(280, 90),
            labelText = Theme.Body(width: 260, height: 120),
        };
        return Theme
            .Box(280, 90)
            .With(
                tip,
                tip.background,
                tip.labelText,
                new AlphaTween { Duration = FadeSeconds, Enabled = false },
                new ScaleTween { Duration = FadeSeconds, Enabled = false }
            )
            .Node;
    }

    /// <summary>The window's origin is the tip of its tail.</summary>
    public override void CalculateBounds()
    {
        // A text printed 200 by 40 gives a bubble of 248 by 80, centred at 80 / 2 + 14 = 54, so
        // its lower edge stays 14 above the origin whatever the text's height.
        var size = labelText.PrintedSize + Margin;
        background?.Size = size;
        background?.Node.At(0, size.Y / 2 + TailLength);
        labelText.Node.At(0, size.Y / 2 + TailLength);
    }

    public virtual void StartKill()
    {
        // With either tween missing the window goes at once, without fading.
        if (Get<AlphaTween>() is not { } tweenAlpha || Get<ScaleTween>() is not { } tweenScale)
        {
            DestroyTip();
            return;
        }
        (tweenAlpha.From, tweenAlpha.To, tweenAlpha.Finished) = (1, 0, DestroyTip);
        (tweenScale.From, tweenScale.To) = (Vector3.One, new Vector3(1.3f, 1.3f, 1));
        // Only the alpha tween carries DestroyTip, so the window is destroyed once.
        tweenAlpha.Restart();
        tweenScale.Restart();
    }
}
