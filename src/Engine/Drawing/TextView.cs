namespace Cloudacre.Engine;

/// <summary>Draws outlined text in the world, a line for each "\n". It reads the right way round on a mirrored node too.</summary>
public sealed class TextView : Drawable, ITintable
{
    /// <summary>Half the height of a capital, in ems.</summary>
    private const float HalfCapital = 0.36f;

    private const float LineEms = 1.15f;

    private (string? Text, float Ems, (string Text, float Ems)[] Lines) measured;

    public string Text { get; set; } = "";

    /// <summary>The height of an em, in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Rgb(0x56301c);

    /// <summary>The outline's width, in ems.</summary>
    public float Outline { get; set; } = 0.11f;

    /// <summary>Where the node sits along the line: 0 at its start, 0.5 in the middle, 1 at its end.</summary>
    public float Alignment { get; set; } = 0.5f;

    /// <summary>That of the longest line.</summary>
    public float Width => Measured.Ems * Size;

    public override Rect? LocalBounds => new Rect(-Width * Alignment, -Size / 2, Width, Size + Rise(0));

    private (string? Text, float Ems, (string Text, float Ems)[] Lines) Measured =>
        measured.Text == Text ? measured : measured = Measure(Text);

    public override void Draw(DrawList list)
    {
        var world = Node.WorldMatrix;
        if (world.M11 * world.M22 < world.M12 * world.M21)
            world = Matrix4x4.CreateScale(-1, 1, 1) * world;
        // The stroke fades faster than the face: at the same alpha it would show through the face and grey it.
        var style = new TextStyle(Size, Color, FontWeight.Black, Outline * Size, OutlineColor.Faded(Color.A * Color.A));
        for (var i = 0; i < Measured.Lines.Length; i++)
        {
            var (line, ems) = measured.Lines[i];
            list.AddText(world, new Vector2(-ems * Size * Alignment, Rise(i) - HalfCapital * Size), line, style);
        }
    }

    private static (string, float, (string, float)[]) Measure(string text)
    {
        var lines = text.Split('\n')
            .Select(line => (line, Ems: Host.Current.Fonts.Measure(line, 100, FontWeight.Black) / 100))
            .ToArray();
        return (text, lines.Max(line => line.Ems), lines);
    }

    /// <summary>The last line lies on the node, and the others above it.</summary>
    private float Rise(int line) => (Measured.Lines.Length - 1 - line) * LineEms * Size;
}
