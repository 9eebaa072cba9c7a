namespace Cloudacre.Game;

/// <summary>
/// Builds the pieces that every window is made of. Each makes a node of its own at the origin; captions are keys of
/// the language table. This part holds frames and pictures.
/// </summary>
public static partial class Theme
{
    /// <summary>How far a framed window's content stays from its sides and foot.</summary>
    public const float DialogInset = 36;

    /// <summary>A framed window, switched off. Its content stays 36 from the sides and foot, and 56 from the top.</summary>
    public static Node Dialog<T>(float width, float height, Func<T, SceneObject[]> content)
        where T : Component, new()
    {
        var frame = Sprite("ui-panel", width, height).Named("Frame").Stretched();
        return Sheet<T>(width, height, window => [frame, .. content(window)]);
    }

    /// <summary>A window without a frame, switched off. It takes the pointer over its size, which may be nothing.</summary>
    public static Node Sheet<T>(float width, float height, Func<T, SceneObject[]> content)
        where T : Component, new()
    {
        var panel = Make(
            typeof(T).Name,
            new Panel
            {
                Size = new(width, height),
                RisesWhenShown = true,
                HoldsFloats = true,
            }
        );
        return panel.Node.SetActive(false).With(new HitBox()).With(content(panel.Node.Add<T>()));
    }

    /// <summary>A row, tile or other part with a component of its own, on the given widget's node.</summary>
    public static T Item<T>(Widget body, Func<T, SceneObject[]> content)
        where T : Component, new()
    {
        var item = body.Named(typeof(T).Name).Node.Add<T>();
        return item.With(content(item));
    }

    /// <summary>A node that only holds others, to move, hide or fade them together.</summary>
    public static Node Group(string name, params ReadOnlySpan<SceneObject> content) =>
        Make(name, new Widget()).Node.With(content);

    /// <summary>A node that shows of what it holds only what lies inside its rectangle, moved by offset off the node.</summary>
    public static Node Clipped(string name, Vector2 size, Vector2 offset, params ReadOnlySpan<SceneObject> content) =>
        Make(
            name,
            new Panel
            {
                Size = size,
                Clips = true,
                ClipOffset = offset,
            }
        )
            .Node.With(content);

    /// <summary>An unseen rectangle.</summary>
    public static Widget Box(float width, float height) => Make("Box", new Widget { Size = new(width, height) });

    /// <summary>A picture stretched to a size, by its slices if it has them.</summary>
    public static Image Sprite(string picture, float width, float height) =>
        Make(picture, new Image { Picture = Assets.Picture(picture), Size = new(width, height) });

    /// <summary>A picture fitted undistorted into a box; null leaves it to be set later.</summary>
    public static Image Icon(string? picture, float width, float? height = null) =>
        Make(
            picture ?? "Icon",
            new Image
            {
                Picture = picture is null ? null : Assets.Picture(picture),
                Size = new(width, height ?? width),
                KeepsAspect = true,
            }
        );

    /// <summary>The sunken area that holds cards.</summary>
    public static Image Well(float width, float height) => Sprite("ui-well", width, height);

    public static Image Card(float width = 168, float height = 176) => Sprite("ui-card", width, height);

    /// <summary>Sky and grass behind the picture on a card.</summary>
    public static Image Meadow(float width, float height) => Sprite("ui-meadow", width, height);

    /// <summary>A small recess for one item.</summary>
    public static Image Slot(float width, float? height = null) => Sprite("ui-slot", width, height ?? width);

    public static Image Plank(float width, float height) => Sprite("ui-plank", width, height);

    public static Image Divider(float width) => Sprite("ui-pill", width, 3).Tinted(Palette.SoftInk.Faded(0.35f));

    /// <summary>A speech bubble whose tail hangs 16 below it.</summary>
    public static Image Bubble(float width, float height, bool tail = true)
    {
        var bubble = Sprite("ui-bubble", width, height);
        return tail ? bubble.With(Sprite("ui-bubble-tail", 32, 22).Anchored(Pivot.Bottom, 0, -2)) : bubble;
    }

    public static Image Glow(float size) => Icon("ui-glow", size);

    /// <summary>Sun rays that turn slowly, to go before a reward in its list; children would turn too.</summary>
    public static Image Rays(float size) =>
        Icon("ui-rays", size)
            .With(
                new RotationTween
                {
                    To = new(0, 0, -360),
                    Duration = 18,
                    Style = TweenStyle.Loop,
                }
            );

    /// <summary>A pulsing outline for a card of that size.</summary>
    public static Image Halo(float width, float height) =>
        Sprite("ui-halo", width + 32, height + 32)
            .With(
                new AlphaTween
                {
                    From = 1,
                    To = 0.45f,
                    Duration = 0.6f,
                    Style = TweenStyle.PingPong,
                }
            );

    /// <summary>Covers the screen, darkens it by an amount, and takes the clicks meant for what lies behind.</summary>
    public static Widget Shade(float darkness = 0.62f, Action? click = null)
    {
        // Far larger than any screen, so that it covers it while its window is still growing.
        const float size = 40_000;
        return Box(size, size)
            .Named("Shade")
            .Clickable(click)
            .With(Sprite("ui-white", size, size).Tinted(Palette.Night.Faded(darkness)));
    }

    private static T Make<T>(string name, T component)
        where T : Component => new Node(name) { Layer = Layers.SecondCamera }.Add(component);
}
