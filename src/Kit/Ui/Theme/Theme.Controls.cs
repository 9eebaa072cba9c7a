namespace Cloudacre.Game;

// Bars, check boxes, text boxes, tabs and pagers.
public static partial class Theme
{
    public static Gauge Bar(float width, float height = 28, Hue hue = Hue.Green)
    {
        const float inset = 3;
        var fill = Sprite(hue.PictureName("fill"), 0, height - 2 * inset).Pivoted(Pivot.Left).At(inset - width / 2, 0);
        var gauge = new Gauge
        {
            Fill = fill,
            Caption = Counter("", width - 16, height * 0.6f),
            Inset = inset,
        };
        Sprite("ui-track", width, height).Named("Bar").With(gauge, fill, gauge.Caption);
        gauge.Value = 0;
        return gauge;
    }

    /// <summary>A box with its caption to the right; the whole width takes the click.</summary>
    public static Toggle CheckBox(string text, Action<bool>? changed, float width = 260)
    {
        var toggle = new Toggle
        {
            Mark = Icon("ui-check", 36).At(3, 3).Node,
            Caption = Body(text, width - 48, 40, 19).Pivoted(Pivot.Left).At(48 - width / 2, 0),
            Changed = changed,
            Value = false,
        };
        var box = Sprite("ui-field", 40, 40).At(20 - width / 2, 0).With(toggle.Mark);
        Box(width, 40).Named("CheckBox").With(new HitBox(), toggle, box, toggle.Caption);
        return toggle;
    }

    /// <summary>A box to type in; one higher than 70 takes several lines.</summary>
    public static TextInput Input(string placeholder, float width, float height = 44)
    {
        var multiline = height > 70;
        var input = new TextInput
        {
            Label = Line(""),
            Placeholder = Line(placeholder).Tinted(Palette.SoftInk.Faded(0.7f)),
            Caret = Sprite("ui-pill", 2, 22).Tinted(Palette.Ink),
            Multiline = multiline,
            MaxLength = multiline ? 500 : 40,
        };
        input.Label.Markup = false;
        Sprite("ui-field", width, height)
            .Named("Input")
            .With(new HitBox(), input, input.Placeholder, input.Label.With(input.Caret));
        return input;

        Label Line(string text) =>
            Body(text, width - 28, height - 18, 19)
                .Pivoted(multiline ? Pivot.TopLeft : Pivot.Left)
                .At(14 - width / 2, multiline ? height / 2 - 11 : -1);
    }

    /// <summary>A text box with a magnifying glass, which calls back at every edit.</summary>
    public static TextInput SearchBox(string placeholder, Action? changed, float width = 320)
    {
        var input = Input(placeholder, width).Named("Search").With(Icon("ui-search", 30).At(width / 2 - 24, -1));
        input.Changed = changed;
        input.Label.Width = input.Placeholder!.Width = width - 60;
        return input;
    }

    /// <summary>A row of tabs 42 high. List it before the well and let its foot sink 3 behind the well's top edge.</summary>
    public static TabBar Tabs(float tabWidth, Action<int>? chosen, params (string Text, string? Icon)[] tabs)
    {
        var bar = Row(8).Named("Tabs").Node.Add(new TabBar { Chosen = chosen });
        foreach (var (text, icon) in tabs)
        {
            var index = bar.tabs.Count;
            var tab = Button(Hue.Gold, text, () => bar.Choose(index), tabWidth, 42).Named($"Tab{index}");
            tab.Icon = Icon(icon, 32);
            tab.Face!.With(tab.Icon, new IconCaption { icon = tab.Icon, caption = tab.Caption });
            tab.Caption.At(0, -1).Width = tabWidth - (icon is null ? 20 : 56);
            bar.tabs.Add(tab);
            bar.With(tab);
        }
        bar.Select(0);
        return bar;
    }

    /// <summary>
    /// An arrow at each end of a strip, with whatever lies between them: the pages' numbers if <paramref name="numbered"/>,
    /// a caption, or nothing but what the pages show.
    /// </summary>
    public static Pager Pager(
        Action<int>? turned,
        float width,
        float arrowSize = 44,
        bool numbered = false,
        params SceneObject[] between
    ) =>
        Item<Pager>(
            Box(width, arrowSize),
            pager =>
            {
                pager.Turned = turned;
                return
                [
                    .. between,
                    .. numbered ? [pager.numbers = Row(8)] : Array.Empty<SceneObject>(),
                    pager.previous = Arrow(Pivot.Left, pager.Previous, arrowSize)
                        .Named("PreviousPage")
                        .At((arrowSize - width) / 2, 0),
                    pager.next = Arrow(Pivot.Right, pager.Next, arrowSize)
                        .Named("NextPage")
                        .At((width - arrowSize) / 2, 0),
                ];
            }
        );

    /// <summary>An item's picture in a slot, with a count at its foot.</summary>
    public static ItemSlot ItemSlot(float size = 88) =>
        Item<ItemSlot>(
            Slot(size),
            slot =>
                [
                    slot.icon = Icon(null, size * 0.74f).At(0, size * 0.04f),
                    slot.count = Counter("", size - 6, 12 + size * 0.08f).At(0, size * -0.33f),
                ]
        );
}
