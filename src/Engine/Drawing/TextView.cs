namespace Cloudacre.Engine;

/// <summary>Draws one outlined line of text in the world. It reads the right way round on a mirrored node too.</summary>
public sealed class TextView : Drawable, ITintable
{
    /// <summary>Half the height of a capital, in ems.</summary>
    private const float HalfCapital = 0.36f;

    private (string? Text, float Ems) measured;

    public string Text { get; set; } = "";

    /// <summary>The height of an em, in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Rgb(0x56301c);

    /// <summary>The outline's width, in ems.</summary>
    public float Outline { get; set; } = 0.11f;

    /// <summary>Where the node sits along the line: 0 at its start, 0.5 in the middle, 1 at its end.</summary>
    public float Alignment { get; set; } = 0.5f;

    public float Width
    {
        get
        {
            if (measured.Text != Text)
                measured = (Text, Host.Current.Fonts.Measure(Text, 100, FontWeight.Black) / 100);
            return measured.Ems * Size;
        }
    }

    public override Rect? LocalBounds => new Rect(-Width * Alignment, -Size / 2, Width, Size);

    public override void Draw(DrawList list)
    {
        var world = Node.WorldMatrix;
        if (world.M11 * world.M22 < world.M12 * world.M21)
            world = Matrix4x4.CreateScale(-1, 1, 1) * world;
        var style = new TextStyle(Size, Color, FontWeight.Black, Outline * Size, OutlineColor.Faded(Color.A));
        list.AddText(world, new Vector2(-Width * Alignment, -HalfCapital * Size), Text, style);
    }
}
