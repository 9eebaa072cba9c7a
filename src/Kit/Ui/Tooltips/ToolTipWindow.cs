namespace Cloudacre.Game;

/// <summary>The speech bubble of a tooltip: it goes at the next whole tap, or fades when its time is up.</summary>
public class ToolTipWindow : LitheWindow
{
    /// <summary>A bubble that is mirrored sideways ends this far to the right of its origin.</summary>
    private const float MirroredReach = 80;
    private const float LabelShift = 15;

    public float lifeTime;
    public int maxCharInLine = 26;

    private bool armed;
    private bool fading;
    private bool ended;

    /// <summary>The bubble is set off so that its tail is on the origin whichever way it is mirrored.</summary>
    public static Node Template()
    {
        const float margin = 44;
        const float tail = 22;
        var label = Theme.Body(size: 17).Snug().Pivoted(Pivot.BottomLeft).At(margin, -margin);
        label.Alignment = TextAlignment.Center;
        var tip = new ToolTipWindow
        {
            labelText = label,
            background = Theme.Sprite("ui-tip", 0, 0).Pivoted(Pivot.BottomLeft).At(-MirroredReach / 2, 0),
        };
        var text = Theme
            .Group("Text", label)
            .At(-MirroredReach / 2 - margin / 2 - LabelShift, margin + tail + (margin - tail) / 2);
        var node = Theme.Group(
            "ToolTip",
            tip,
            tip.background,
            text,
            new AlphaTween { Enabled = false },
            new ScaleTween { Enabled = false }
        );
        node.Require<Widget>().Floats = true;
        return node;
    }

    /// <summary>
    /// Breaks the text by a running count of its characters: each time the count reaches a multiple of the length, the
    /// last space seen becomes a line break and the walk goes on just after it. The count runs through the whole text,
    /// breaks included, and a text without spaces is never broken.
    /// </summary>
    public static string Wrap(string text, int lineLength)
    {
        var letters = text.ToCharArray();
        var lastSpace = 0;
        for (int i = 0, count = 0; i < letters.Length; i++, count++)
        {
            if (letters[i] == ' ')
                lastSpace = i;
            if (count % lineLength == 0 && lastSpace > 0)
            {
                letters[lastSpace] = '\n';
                (i, lastSpace) = (lastSpace, 0);
            }
        }
        return new string(letters);
    }

    public override void SetText(string text) => base.SetText(Wrap(text, maxCharInLine));

    /// <summary>Grows up and to the right of a point, or mirrored to the left of it or below it.</summary>
    public void PlaceAt(Vector3 point, bool flipSide, bool flipTop)
    {
        (background!.FlipX, background.FlipY) = (flipSide, flipTop);
        var label = labelText.Node.LocalPosition;
        labelText.At(label.X + LabelShift, flipTop ? label.Y * 1.5f : label.Y);
        Node.LocalPosition =
            point + new Vector3(flipSide ? MirroredReach - background.Width : 0, flipTop ? -background.Height : 0, 0);
    }

    public virtual void StartTweens()
    {
        if (Get<AlphaTween>() is not { } alpha || Get<ScaleTween>() is not { } scale)
        {
            DestroyTip();
            return;
        }
        (alpha.From, alpha.To, alpha.Finished) = (alpha.To, 0, DestroyTip);
        (scale.From, scale.To) = (new Vector3(1, 1, 0), new Vector3(1.3f, 1.3f, 0));
        alpha.Restart();
        scale.Restart();
    }

    public override void DestroyTip()
    {
        if (ended)
            return;
        ended = true;
        base.DestroyTip();
        Node.Destroy();
    }

    protected override void OnFrame()
    {
        if (lifeTime > 0)
        {
            if (armed && Pointer.Released)
                DestroyTip();
            armed |= Pointer.Pressed;
            lifeTime -= Frame.Delta;
        }
        else if (!fading)
        {
            fading = true;
            StartTweens();
        }
    }

    protected override void OnDisable() => DestroyTip();
}
