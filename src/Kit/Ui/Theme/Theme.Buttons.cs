namespace Cloudacre.Game;

// Buttons. They make no sound of their own: what they call does.
public static partial class Theme
{
    public static Button Green(string text, Action? click, float width = 170, float height = 52) =>
        Button(Hue.Green, text, click, width, height);

    public static Button Blue(string text, Action? click, float width = 170, float height = 52) =>
        Button(Hue.Blue, text, click, width, height);

    public static Button Gold(string text, Action? click, float width = 170, float height = 52) =>
        Button(Hue.Gold, text, click, width, height);

    public static Button Red(string text, Action? click, float width = 170, float height = 52) =>
        Button(Hue.Red, text, click, width, height);

    public static Button Button(Hue hue, string text, Action? click, float width = 170, float height = 52)
    {
        var button = Pressable(Sprite(hue.PictureName("button"), width, height), click);
        button.Caption = Counter(text, width - height * 0.5f, MathF.Round(8 + height * 0.27f))
            .Outlined(hue.Outline())
            .At(0, height * 0.04f);
        button.Face!.With(button.Caption);
        return button;
    }

    /// <summary>Makes a button of the theme as wide as given: its face, the box that takes its presses, and its caption's room.</summary>
    public static void Widen(this Button button, float width)
    {
        var grown = width - button.Background.Width;
        button.Background.Width = width;
        button.Require<Widget>().Width = width;
        button.Caption?.Width += grown;
    }

    /// <summary>A button with an icon before its caption; the two stay centred whatever the caption is.</summary>
    public static Button Price(
        Hue hue,
        string? icon,
        Action? click,
        float width = 150,
        float height = 44,
        string text = ""
    )
    {
        var button = Button(hue, text, click, width, height);
        button.Icon = Icon(icon, height * 0.66f);
        button.Caption.Width -= button.Icon.Width;
        button.Face!.With(button.Icon, new IconCaption { icon = button.Icon, caption = button.Caption });
        return button;
    }

    public static Button Round(Hue hue, string icon, Action? click, float size = 48) =>
        WithIcon(Icon(hue.PictureName("round"), size), icon, 0.62f, click);

    /// <summary>The red cross on the top right corner of its parent.</summary>
    public static Button Close(Action click) =>
        Round(Hue.Red, "ui-close", click, 54).Named("Close").Anchored(Pivot.TopRight, -14, -14);

    /// <summary>A gold button with a chevron towards the left, right, top or bottom.</summary>
    public static Button Arrow(Pivot towards, Action? click, float size = 48)
    {
        var icon = towards switch
        {
            Pivot.Left => "ui-left",
            Pivot.Right => "ui-right",
            Pivot.Top => "ui-up",
            _ => "ui-down",
        };
        return Round(Hue.Gold, icon, click, size).Named($"Arrow{towards}");
    }

    /// <summary>A picture in a wooden ring with a caption at its foot, as at the edges of the screen.</summary>
    public static Button Medallion(string? icon, string text, Action? click, float size = 80)
    {
        var button = WithIcon(Icon("ui-medallion", size), icon, 0.64f, click);
        button.Face!.With(button.Caption = Counter(text, size + 14, 8 + size * 0.12f).At(0, 4 - size / 2));
        return button;
    }

    /// <summary>Makes a button of any picture. What should swell with it goes under its <c>Face</c>.</summary>
    public static Button Pressable(Image face, Action? click)
    {
        // Naming it after what it calls lets code and tests find it.
        var name = click?.Method.Name is [not '<', ..] method ? method : "Button";
        var button = new Button
        {
            Clicked = click,
            Face = face.Node,
            Background = face,
        };
        Box(face.Width, face.Height).Named(name).With(new HitBox(), button, face);
        return button;
    }

    /// <summary>The room between the buttons of a row along a window's foot.</summary>
    public const float ButtonGap = 18;

    /// <summary>Buttons side by side along the foot of their parent; hidden ones leave no gap.</summary>
    public static TableLayout ButtonRow(params ReadOnlySpan<SceneObject> buttons) =>
        Row(ButtonGap, buttons).Anchored(Pivot.Bottom, 0, 72);

    /// <summary>Gives a button of the theme another colour.</summary>
    public static void SetHue(this Button button, Hue hue)
    {
        var shape = button.Background.KeepsAspect ? "round" : "button";
        button.Background.Picture = Assets.Picture(hue.PictureName(shape));
        button.Caption?.OutlineColor = hue.Outline();
    }

    private static Button WithIcon(Image face, string? icon, float share, Action? click)
    {
        var button = Pressable(face, click);
        face.With(button.Icon = Icon(icon, face.Width * share).At(0, face.Width * 0.03f));
        return button;
    }
}
