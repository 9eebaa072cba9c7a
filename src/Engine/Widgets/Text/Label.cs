namespace Cloudacre.Engine;

/// <summary>A widget that shows text, with "[RRGGBB]" or "[RRGGBBAA]" ... "[-]" for coloured stretches.</summary>
public class Label : Widget
{
    private const float SmallestFont = 8;

    /// <summary>From the top of a line to its baseline, in ems; it puts capitals in the middle of the line.</summary>
    private const float Ascent = 0.96f;

    [NotCopied]
    private TextBlock block = new();

    [NotCopied]
    private (string?, Vector2, float, FontWeight, Overflow, int, bool) laidOut;

    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    public float FontSize { get; set; } = 20;
    public FontWeight Weight { get; set; } = FontWeight.Black;

    /// <summary>The width of the outline, in ems.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; }
    public Overflow Overflow { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLines { get; set; }

    /// <summary>Switch it off for text that a player wrote.</summary>
    public bool Markup { get; set; } = true;

    public Vector2 PrintedSize => Block.Size;

    /// <summary>The size that the letters are printed at, which a text too long for its room shrinks below FontSize.</summary>
    public float PrintedFontSize => Block.FontSize;
    public int LineCount => Block.LineCount;

    /// <summary>The middle of the last line's right end, where a caret goes.</summary>
    public Vector2 EndOfText =>
        LineStart(LineCount - 1, Block.LastLineWidth)
        + new Vector2(Block.LastLineWidth, -Block.FontSize * TextBlock.LineHeight / 2);

    public override Vector2 Size =>
        Overflow switch
        {
            Overflow.ResizeFreely => PrintedSize,
            Overflow.ResizeHeight => base.Size with { Y = PrintedSize.Y },
            _ => base.Size,
        };

    private TextBlock Block
    {
        get
        {
            var wanted = (Text, base.Size, FontSize, Weight, Overflow, MaxLines, Markup);
            if (laidOut != wanted)
                LayOut(base.Size);
            laidOut = wanted;
            return block;
        }
    }

    protected internal override void Draw(DrawList list, float alpha, bool greyed)
    {
        var size = Block.FontSize;
        var outline = Shade(OutlineColor, greyed).Faded(alpha * alpha);
        foreach (var run in block.Runs)
        {
            var color = Shade(run.Color ?? Color with { A = 1 }, greyed).Faded(alpha);
            var baseline = LineStart(run.Line, run.LineWidth) + new Vector2(run.X, -Ascent * size);
            list.AddText(
                Node.WorldMatrix,
                baseline,
                run.Text,
                new TextStyle(size, color, Weight, Outline * size, outline)
            );
        }
    }

    private static Color Shade(Color color, bool greyed)
    {
        var light = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return greyed ? new Color(light, light, light, color.A) : color;
    }

    private Vector2 LineStart(int line, float lineWidth)
    {
        var (area, share) = (Area, Pivot.Share());
        var across = Alignment == TextAlignment.ByPivot ? share.X : (Alignment - TextAlignment.Left) / 2f;
        var top = area.Max.Y - (area.Height - block.Size.Y) * (1 - share.Y);
        return new Vector2(
            area.X + (area.Width - lineWidth) * across,
            top - line * block.FontSize * TextBlock.LineHeight
        );
    }

    private void LayOut(Vector2 room)
    {
        var width = Overflow == Overflow.ResizeFreely || room.X <= 0 ? float.PositiveInfinity : room.X;
        var height = Overflow >= Overflow.ResizeHeight || room.Y <= 0 ? 1e6f : room.Y;
        block.Read(Text, Markup, Weight);
        var size = FontSize;
        while (
            !(block.Wrap(size, width) && block.LineCount <= LinesIn(height, size))
            && Overflow == Overflow.Shrink
            && size > SmallestFont
        )
            size = Math.Max(SmallestFont, MathF.Floor(size * 0.96f));
        if (block.LineCount <= LinesIn(height, size))
            block.KeepLastWordsCompany(width);
        block.Cut(LinesIn(height, size), width);
        block.MakeRuns();
    }

    private int LinesIn(float height, float fontSize) =>
        Math.Clamp((int)(height / (fontSize * TextBlock.LineHeight) + 0.1f), 1, MaxLines > 0 ? MaxLines : int.MaxValue);
}
