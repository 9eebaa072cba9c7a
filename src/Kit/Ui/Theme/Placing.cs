namespace Cloudacre.Game;

/// <summary>Chainable settings for the pieces of a layout; each answers what it was given.</summary>
public static class Placing
{
    public static T At<T>(this T piece, float x, float y)
        where T : Component => piece.Do(node => node.At(x, y));

    /// <summary>Adds children, and components that have no node yet, to the piece's node.</summary>
    public static T With<T>(this T piece, params ReadOnlySpan<SceneObject> parts)
        where T : Component
    {
        piece.Node.With(parts);
        return piece;
    }

    public static T Named<T>(this T piece, string name)
        where T : SceneObject => piece.Do(node => node.Name = name);

    public static T Hidden<T>(this T piece)
        where T : SceneObject => piece.Shown(false);

    public static T Shown<T>(this T piece, bool shown)
        where T : SceneObject
    {
        NodeOf(piece).SetActive(shown);
        return piece;
    }

    public static T Raised<T>(this T piece, int depth)
        where T : SceneObject => piece.Do(node => node.GetOrAdd<Widget>().Depth = depth);

    /// <summary>Keeps it at a point of its parent's widget, plus an offset.</summary>
    public static T Anchored<T>(this T piece, Pivot point, float x = 0, float y = 0)
        where T : SceneObject => piece.Do(node => Pin(node, point, new(x, y), toScreen: false));

    /// <summary>Keeps it at a point of the screen, plus an offset. Its parent must sit at the screen's centre.</summary>
    public static T OnScreen<T>(this T piece, Pivot point, float x = 0, float y = 0)
        where T : SceneObject => piece.Do(node => Pin(node, point, new(x, y), toScreen: true));

    /// <summary>Keeps it as large as its parent's widget, less a margin.</summary>
    public static T Stretched<T>(this T widget, float margin = 0)
        where T : Widget => widget.With(new Anchor { StretchMargin = margin });

    /// <summary>Makes it take the pointer, so that the listeners on its node hear of it, and the callback if there is one.</summary>
    public static T Clickable<T>(this T piece, Action? click = null)
        where T : Component
    {
        piece.Node.GetOrAdd<HitBox>();
        if (click is not null)
            piece.Node.GetOrAdd<PointerEvents>().Clicked += click;
        return piece;
    }

    /// <summary>Also aligns the text of a label: with <see cref="Pivot.Left"/> it starts at its position.</summary>
    public static T Pivoted<T>(this T widget, Pivot pivot)
        where T : Widget
    {
        widget.Pivot = pivot;
        return widget;
    }

    public static GridLayout Pivoted(this GridLayout grid, Pivot pivot)
    {
        grid.Pivot = pivot;
        return grid;
    }

    public static TableLayout Pivoted(this TableLayout row, Pivot pivot)
    {
        row.Pivot = pivot;
        return row;
    }

    public static T Tinted<T>(this T widget, Color color)
        where T : Widget
    {
        widget.Color = color;
        return widget;
    }

    /// <summary>Lets a label take the size of its text, as it should in a row.</summary>
    public static Label Snug(this Label label)
    {
        label.Overflow = Overflow.ResizeFreely;
        return label;
    }

    private static void Pin(Node node, Pivot point, Vector2 offset, bool toScreen)
    {
        var anchor = node.GetOrAdd<Anchor>();
        (anchor.Point, anchor.Offset, anchor.ToScreen) = (point, offset, toScreen);
    }

    private static T Do<T>(this T piece, Action<Node> change)
        where T : SceneObject
    {
        change(NodeOf(piece));
        return piece;
    }

    private static Node NodeOf(SceneObject piece) => piece as Node ?? ((Component)piece).Node;
}
