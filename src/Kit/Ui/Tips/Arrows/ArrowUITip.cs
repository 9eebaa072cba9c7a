namespace Cloudacre.Game;

/// <summary>An arrow that stands beside a widget, points at it and bobs.</summary>
public sealed class ArrowUITip : Tip
{
    private const float Size = 64;

    public Label? TextLabel;
    public Direction direction = Direction.Right;
    public Widget widget = null!;

    /// <summary>The side of its parent on which an arrow stands.</summary>
    public enum Direction
    {
        Left,
        Top,
        Right,
        Bottom,

        /// <summary>Above a requirement row: a whole arrow's height over the top of its parent, bobbing up by half of it.</summary>
        ConstructTop,
    }

    /// <summary>It floats, so that a list does not clip an arrow that stands beside one of its rows.</summary>
    public static Node Template()
    {
        var image = Theme.Icon("ui-arrow-left", Size).Named("ArrowTip");
        image.Floats = true;
        var label = Theme.Title("", 220, 26).Pivoted(Pivot.Left).At(Size / 2 + 4, 0);
        return image.With(label, new ArrowUITip { TextLabel = label }).Node;
    }

    /// <summary>Puts an arrow just clear of the widget on <paramref name="target"/>.</summary>
    public static Tip Beside(Node target, Node template, Direction side, string text = "") =>
        PutTipUI(target, template, "parSize", target.Get<Widget>()?.Size ?? new(83), "dir", side, "text", text);

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        widget = Require<Widget>();
        widget.Depth = Argument("depth", Widget.NextDepth(tipParent) + 1);
        TextLabel?.Text = Argument("text", TextLabel.Text);
        if (hash.TryGetValue("dir", out var side))
            Face(direction = (Direction)side);
        Bob();
    }

    /// <summary>Shows or hides the picture and its text, whether or not the node is active.</summary>
    public void SetShown(bool shown) => widget.Alpha = shown ? 1 : 0;

    private void Face(Direction side)
    {
        var mirror = new Vector3(-1, 1, 1);
        if (side == Direction.Left)
        {
            Node.LocalScale *= mirror;
            TextLabel?.Pivoted(Pivot.Right).Node.LocalScale *= mirror;
        }
        else if (side is Direction.Top or Direction.Bottom or Direction.ConstructTop)
            Node.LocalRotation = Node.LocalRotation with { Z = side == Direction.Bottom ? -90 : 90 };
    }

    private void Bob()
    {
        var (size, clear) = (widget.Size, (widget.Size + parentSize) / 2);
        var (outwards, distance, swing) = direction switch
        {
            Direction.Left => (-Vector3.UnitX, clear.X, size.X / 4),
            Direction.Right => (Vector3.UnitX, clear.X, size.X / 4),
            Direction.Top => (Vector3.UnitY, clear.Y, size.Y / 4),
            Direction.Bottom => (-Vector3.UnitY, clear.Y, size.Y / 4),
            Direction.ConstructTop => (Vector3.UnitY, parentSize.Y + size.Y, size.Y / 2),
            _ => default,
        };
        var from = Node.LocalPosition += outwards * distance;
        Node.Add(
            new PositionTween
            {
                From = from,
                To = from + outwards * swing,
                Duration = 0.5f,
                Ease = Ease.InOutSine,
                Style = TweenStyle.PingPong,
            }
        );
    }
}
