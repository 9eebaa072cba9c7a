namespace Cloudacre.Game;

/// <summary>Puts short-lived texts over units, in front of the camera and on the interface.</summary>
public static class HUDText
{
    private const float UsualCharacterSize = 0.04f;

    /// <summary>An em in world units is the character size times the font size, over this.</summary>
    private const float FontUnits = 15;

    /// <summary>A floating amount fades only at the end of its rise: half faded, gold on grass reads as grey.</summary>
    private const float FadeSeconds = 0.5f;
    private const float FloatSeconds = 1.2f;
    private const float FlySeconds = 2;
    private const float FlyDistance = 70;

    /// <summary>How many lines a text is lifted at most to keep clear of those still floating.</summary>
    private const int MostLines = 6;

    /// <summary>The texts that float over the world now, which a new one keeps clear of.</summary>
    [ThreadStatic]
    private static List<Node>? floating;

    /// <summary>White on a thick dark stroke, as every text on colour is, so that it holds on grass and on sky.</summary>
    private const float WorldOutline = 0.18f;

    public static Node CreateText(string text, int sortingOrder, Node? parent) =>
        CreateView(text, sortingOrder, parent).Node.At(0.6f, 0.2f);

    /// <summary>A text that floats up or down from a place on its parent, without following it, and fades.</summary>
    public static Node CreateTextUnparent(
        string text,
        int sortingOrder,
        Vector3 localOffset,
        Node? parent,
        bool moveUp = true
    )
    {
        var node = CreateText(text, sortingOrder, parent);
        node.LocalPosition += localOffset;
        node.SetParent(null);
        node.LocalScale = node.LocalScale with { X = Math.Abs(node.LocalScale.X) };
        KeepClear(node);
        node.MoveLocalTo(FloatSeconds, y: node.LocalPosition.Y + (moveUp ? 0.5f : -0.5f)).Eased(Ease.InOutSine);
        Fade(node);
        node.Destroy(FloatSeconds);
        return node;
    }

    public static void SetTextParams(this Node? text, Color col, float characterSize)
    {
        if (text.OrNull()?.Get<TextView>() is { } view)
            (view.Color, view.Size) = (col, EmOf(characterSize));
    }

    /// <summary>Puts an item's icon before a text.</summary>
    public static void AttachSprite(Node text, int spriteSid, Vector3 spriteScale)
    {
        text.Require<TextView>().Alignment = 0;
        var icon = text.AddChild("Icon").At(-0.16f, 0.06f);
        icon.LocalScale = spriteScale;
        icon.Add(
            new SpriteView
            {
                Picture = MaterialSpriteManager.instance.GetSprite(spriteSid),
                SortingLayer = DrawingLayers.UnderAll,
                SortingOrder = 32000,
            }
        );
        Fade(icon);
    }

    /// <summary>A text at a point of the main camera's viewport, z being its distance, that waits and then rises.</summary>
    public static void PutTextOnScreenFly(string text, Vector3 viewp_pos, float waitTime)
    {
        var view = CreateView(text, 99, Camera.Main.Node);
        view.Node.Position = Camera.Main.ViewportToWorld(viewp_pos.XY(), viewp_pos.Z);
        view.StartRoutine(Rise(view, waitTime));
    }

    /// <summary>
    /// A label that drops from just right of a world position of the interface. It stays in its parent's layer, so
    /// that a window over the HUD covers it rather than wears it across its ribbon.
    /// </summary>
    public static void PutTextOnGUIFly(string text, Node parent, Vector3 posOnRoot)
    {
        var label = CreateLabel(text, parent, posOnRoot + new Vector3(0.4f, 0, 0));
        label.Floats = false;
        Fly(label, -FlyDistance);
    }

    public static Routine PutTextOnGUIFlyUp(string text, Node parent, Vector3 posOnRoot, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        var label = CreateLabel(text, parent, posOnRoot);
        (label.Color, label.Outline) = (Color.White, 0);
        Fly(label, FlyDistance);
    }

    /// <summary>
    /// Lifts a text that would start over one still floating, a line at a time, so that amounts that come together, as
    /// a harvest's goods, coins and experience do, read one above the other. Those that float the same way keep apart.
    /// </summary>
    private static void KeepClear(Node node)
    {
        var others = floating ??= [];
        others.RemoveAll(other => other.IsDestroyed);
        if (WorldBox(node) is not { } box)
            return;
        var gap = new Vector2(box.Height / 4);
        for (
            var line = 0;
            line < MostLines && others.Any(other => WorldBox(other)?.Overlaps(Padded(box)) == true);
            line++
        )
        {
            node.Position += new Vector3(0, box.Height, 0);
            box = WorldBox(node)!.Value;
        }

        Rect Padded(Rect around) => Rect.Between(around.Min - gap, around.Max + gap);
        others.Add(node);
    }

    private static Rect? WorldBox(Node node) =>
        node.Get<TextView>()?.LocalBounds is { } bounds
            ? Rect.Between(node.ToWorld(bounds.Min.WithZ()).XY(), node.ToWorld(bounds.Max.WithZ()).XY())
            : null;

    private static float EmOf(float characterSize) => characterSize * FontText.instance.fontSize / FontUnits;

    private static TextView CreateView(string text, int sortingOrder, Node? parent)
    {
        var node = parent?.AddChild("Text") ?? Scene.Create("Text");
        node.LocalScale = new Vector3(parent?.LocalScale.X < 0 ? -1 : 1, 1, 1);
        return node.Add(
            new TextView
            {
                Text = text,
                Size = EmOf(UsualCharacterSize),
                Color = FontText.instance.color,
                Outline = WorldOutline,
                SortingLayer = DrawingLayers.UnderAll,
                SortingOrder = sortingOrder + 5,
            }
        );
    }

    private static void Fade(Node node) =>
        node.ColorTo(Color.Clear, FadeSeconds, children: false).After(FloatSeconds - FadeSeconds).Eased(Ease.InSine);

    private static Routine Rise(TextView view, float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        for (var elapsed = 0f; elapsed < FlySeconds; elapsed += Frame.Delta)
        {
            view.Node.LocalPosition += Vector3.UnitY * Frame.Delta;
            view.Color = view.Color with { A = view.Color.A - Frame.Delta / 3 };
            yield return Wait.Frame;
        }
        view.Node.Destroy();
    }

    private static Label CreateLabel(string text, Node parent, Vector3 position)
    {
        var label = HudReadouts.Hud.LossLabel.Copy(parent).Require<Label>();
        label.Node.SetActive(true);
        (label.Text, label.Floats) = (text, true);
        (label.Node.LocalScale, label.Node.Position) = (Vector3.One, position);
        return label;
    }

    private static void Fly(Label label, float rise)
    {
        label.Node.MoveLocalTo(FlySeconds, y: label.Node.LocalPosition.Y + rise, z: 0).Eased(Ease.Linear);
        label.Node.FadeTo(0, FlySeconds, children: false);
        label.Node.Destroy(FlySeconds + 0.5f);
    }
}
