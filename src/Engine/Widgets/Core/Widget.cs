namespace Cloudacre.Engine;

/// <summary>
/// A rectangle of the interface, in interface pixels. It draws nothing itself; its alpha, depth and greyness pass on to
/// everything below its node.
/// </summary>
public class Widget : Component, ITintable
{
    private Vector2 size;

    public virtual Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Reshaped();
        }
    }

    public float Width
    {
        get => Size.X;
        set => Size = size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = size with { Y = value };
    }

    /// <summary>The point of the rectangle that sits on the node.</summary>
    public Pivot Pivot
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    } = Pivot.Center;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Within a panel the greater depth is on top; among equals, the later one in the tree.</summary>
    public int Depth { get; set; }

    public bool Greyed { get; set; }

    /// <summary>
    /// Lifts it out of clipping and layouts and above the whole interface, or above the rest of the nearest panel
    /// around it that holds floats, as for a tip or a dragged item.
    /// </summary>
    public bool Floats { get; set; }

    /// <summary>The rectangle in its node's space.</summary>
    public virtual Rect Area => Rect.Between(-Size * Pivot.Share(), Size * (Vector2.One - Pivot.Share()));

    public Rect WorldArea => Area.InWorld(Node);

    /// <summary>The pixel of the screen at its middle.</summary>
    public Vector2 ScreenCenter => Camera.Interface.WorldToScreen(Node.ToWorld(Area.Center.WithZ()));

    /// <summary>One more than the greatest depth on or below a node.</summary>
    public static int NextDepth(Node node) =>
        node.GetAllInChildren<Widget>().Select(widget => widget.Depth + 1).DefaultIfEmpty().Max();

    /// <summary>The rectangle in another node's space.</summary>
    public Rect AreaIn(Node space) => WidgetBounds.Carry(Area, Node, space);

    protected internal virtual void Draw(DrawList list, float alpha, bool greyed) { }

    protected virtual void Reshaped()
    {
        if (Node is not null)
            Get<HitBox>()?.Fit();
    }
}
