namespace Cloudacre.Game;

// Text styles. A label shrinks its letters when the text would not fit its box.
public static partial class Theme
{
    private const float OutlineEms = 0.11f;

    /// <summary>The share of a ribbon's height above its band, clear in the picture.</summary>
    public const float RibbonClearTop = 0.175f;

    /// <summary>The red banner across the top edge of its parent. Hiding the label's node hides the banner.</summary>
    public static Label Ribbon(string text = "", float width = 420) =>
        Captioned(Sprite("ui-ribbon", width, 100), text, new(width - 130, 44), 33, Hue.Red.Outline())
            .Named("Ribbon")
            .Anchored(Pivot.Top, 0, 1);

    /// <summary>Large white letters with an outline, for use on any ground.</summary>
    public static Label Title(string text = "", float width = 400, float size = 30) =>
        Counter(text, width, size).Named("Title");

    /// <summary>One brown line: the name of a card or a section.</summary>
    public static Label Heading(string text = "", float width = 300, float size = 22) =>
        Make("Heading", Letters(text, new(width, size * 1.3f), size));

    /// <summary>Brown running text, wrapped.</summary>
    public static Label Body(string text = "", float width = 400, float height = 100, float size = 20)
    {
        var label = Make("Body", Letters(text, new(width, height), size));
        label.Weight = FontWeight.Bold;
        return label;
    }

    /// <summary>Small, paler running text.</summary>
    public static Label Note(string text = "", float width = 300, float height = 40, float size = 16) =>
        Body(text, width, height, size).Tinted(Palette.SoftInk);

    /// <summary>One white line with an outline: numbers and timers on pictures, bars and wood.</summary>
    public static Label Counter(string text = "", float width = 100, float size = 18) =>
        Make("Counter", Letters(text, new(width, size * 1.3f), size)).Outlined(Palette.Bark);

    /// <summary>A red dot with a count or a "!".</summary>
    public static Label Badge(string text = "!", float size = 26) =>
        Captioned(Sprite("ui-badge", size, size), text, new(size - 6, size), size * 0.58f).Tinted(Color.White);

    /// <summary>A tilted red sticker with a word such as "new".</summary>
    public static Label Tag(string text, float width = 58)
    {
        var tag = Captioned(Sprite("ui-tag", width, 26), text, new(width - 10, 20), 14, Hue.Red.Outline());
        tag.Node.LocalRotation = new Vector3(0, 0, 12);
        return tag;
    }

    /// <summary>A small white capsule with brown text, such as "1/2" on a card.</summary>
    public static Label Chip(string text = "", float width = 44, float height = 20) =>
        Captioned(Sprite("ui-pill", width, height), text, new(width - 8, height), height * 0.68f);

    /// <summary>A dark capsule with an icon on its left end: a balance, or with "ui-clock" a timer.</summary>
    public static Label Readout(string icon, float width = 150, float height = 32) =>
        Captioned(
                Sprite("ui-track", width, height),
                "",
                new(width - 2 * height + 8, height - 6),
                height * 0.58f,
                Palette.Bark
            )
            .With(Icon(icon, height + 10).At(6 - width / 2, 1));

    /// <summary>
    /// A caption beside a readout, such as "Time left:" beside its timer, spaced so that the readout's icon, which
    /// reaches past the capsule's left end, stays clear of the caption's last letter.
    /// </summary>
    public static TableLayout ReadoutRow(Label caption, Label readout, float gap = 8) =>
        Row(gap + readout.Node.Get<Image>()!.Size.Y / 2, caption.Snug(), readout);

    private static Label Letters(string text, Vector2 box, float size) =>
        new()
        {
            Text = Locale.__e(text),
            Size = box,
            FontSize = size,
            Color = Palette.Ink,
        };

    private static Label Captioned(Image ground, string text, Vector2 box, float size, Color? outline = null)
    {
        var label = ground.Node.Add(Letters(text, box, size));
        label.MaxLines = 1;
        return outline is { } color ? label.Outlined(color) : label;
    }

    /// <summary>
    /// Shows a text in a label of the given width, narrowed to the least width at which the text keeps as many lines
    /// at the same size, so that its lines come out even and no word is left alone on the last one.
    /// </summary>
    public static void ShowEvenly(this Label label, string text, float width)
    {
        (label.Text, label.Width) = (text, width);
        var (lines, size) = (label.LineCount, label.PrintedFontSize);
        if (lines < 2)
            return;
        var (low, high) = (width / lines, width);
        for (var halving = 0; halving < 10; halving++)
        {
            label.Width = (low + high) / 2;
            if (label.LineCount == lines && label.PrintedFontSize == size)
                high = label.Width;
            else
                low = label.Width;
        }
        label.Width = high;
    }

    /// <summary>Makes the letters white, with an outline of that colour, as wide as the kit's unless told in ems.</summary>
    public static Label Outlined(this Label label, Color outline, float ems = OutlineEms)
    {
        (label.Color, label.Outline, label.OutlineColor) = (Color.White, ems, outline);
        return label;
    }
}
