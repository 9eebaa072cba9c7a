namespace Cloudacre.Playtest;

/// <summary>Where nodes are on the screen, and what a press on a pixel would meet.</summary>
internal static class Sight
{
    /// <summary>Shares of a rectangle to try, from its middle outwards.</summary>
    private static readonly Vector2[] Samples =
    [
        .. Enumerable
            .Range(0, 13 * 13)
            .Select(i => new Vector2(i % 13 + 0.5f, i / 13 + 0.5f) / 13)
            .OrderBy(share => Vector2.Distance(share, new Vector2(0.5f))),
    ];

    public static Rect Window => new Rect(0, 0, Screen.Width, Screen.Height).Grown(-2);

    public static bool IsInterface(Node node) => node.GetInParents<InterfaceRoot>() is not null;

    public static IEnumerable<Vector2> PixelsOf(Rect area) =>
        Samples.Select(share => area.Min + share * area.Size).Where(Window.Contains);

    /// <summary>A pixel at which a press goes to the node, or to the button or card that it is written on.</summary>
    public static Vector2? PixelOn(Node node)
    {
        if (!IsShown(node))
            return null;
        using var still = PointerRouter.Still();
        var reached = PixelsOf(AreaOf(node))
            .Where(pixel => IsUnclipped(node, pixel) && ReceiversAt(pixel).Any(hit => Serves(hit, node)));
        return reached.Cast<Vector2?>().FirstOrDefault();
    }

    public static Node? TopAt(Vector2 pixel) => ReceiversAt(pixel).FirstOrDefault();

    /// <summary>What the clipping panels that hold a widget leave of it in sight; null when nothing.</summary>
    public static Rect? ShownArea(Widget widget)
    {
        var shown = widget.WorldArea;
        for (var node = widget.Node.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<Panel>() is not { Clips: true } panel)
                continue;
            if (!panel.WorldArea.Overlaps(shown))
                return null;
            shown = shown.Intersect(panel.WorldArea);
        }
        return shown.Width > 0 && shown.Height > 0 ? shown : null;
    }

    /// <summary>Whether it is on the screen and not faded out; it may still be covered.</summary>
    public static bool IsInView(Node node) =>
        IsShown(node) && PixelsOf(AreaOf(node)).Any(pixel => IsUnclipped(node, pixel));

    public static Rect AreaOf(Node node)
    {
        var camera = IsInterface(node) ? Camera.Interface : Camera.Main;
        var area = WorldAreaOf(node) ?? Rect.Around(node.Position.XY(), Vector2.Zero);
        var z = node.Position.Z;
        return Rect.Between(camera.WorldToScreen(area.Min.WithZ(z)), camera.WorldToScreen(area.Max.WithZ(z)));
    }

    /// <summary>In the tutorial a press goes to what the step waits for, whatever stands in front of it.</summary>
    private static IEnumerable<Node> ReceiversAt(Vector2 pixel) =>
        PointerRouter.NodeAt(pixel) is { } widget ? [widget]
        : UserController.current is { IsInTutorial: true } ? WorldAt(pixel)
        : WorldAt(pixel).Take(1);

    /// <summary>
    /// Front to back. A unit that the pointer carries takes every press, wherever it lands; while the world is locked,
    /// the camera's own collider does.
    /// </summary>
    private static IEnumerable<Node> WorldAt(Vector2 pixel)
    {
        if (Camera.MainOrNull is not { } camera)
            return [];
        if (Scene.SingleOrNull<App>()?.CatchReplace.OrNull() is { } carried)
            return [carried.Node];
        if (camera.Get<Collider>() is { Enabled: true })
            return [camera.Node];
        return Hits.CastAll(camera.ScreenToRay(pixel), WorldLayers.Unit)
            .Select(hit => hit.Node)
            .OrderByDescending(RaycastToUnit.Rank);
    }

    /// <summary>A button that nothing was bound to, which a player would press in vain.</summary>
    public static bool IsUnbound(Node node)
    {
        var listeners = node.Components.OfType<IWidgetListener>().ToList();
        return listeners.Any(listener => listener is Button { Enabled: true, Interactable: true })
            && listeners.All(listener =>
                listener switch
                {
                    Button button => button.Clicked is null && IsPlain(button),
                    PointerEvents events => events is { Clicked: null, DoubleClicked: null, Pressed: null },
                    _ => false,
                }
            );
    }

    /// <summary>A kind of button that acts only through its callback.</summary>
    private static bool IsPlain(Button button) =>
        button.GetType().GetMethod(nameof(Button.OnClick))!.DeclaringType == typeof(Button);

    private static Rect? WorldAreaOf(Node node) =>
        node.Get<Collider>()?.Bounds
        ?? (node.Get<Widget>() is { Width: > 0 } widget ? widget.WorldArea : (Rect?)null)
        ?? node.GetInChildren<Collider>()?.Bounds
        ?? node.GetInChildren<Widget>()?.WorldArea
        ?? node.GetInChildren<Drawable>()?.Bounds;

    /// <summary>A node with a collider answers for itself; one without is served by a collider in, around or beside it.</summary>
    private static bool Serves(Node hit, Node node)
    {
        if (node.Get<Collider>() is not null)
            return ReferenceEquals(hit, node);
        if (node.GetInChildren<Collider>() is not null)
            return hit.IsWithin(node);
        return ReferenceEquals(hit, node.GetInParents<Collider>()?.Node)
            || (node.Parent is { } parent && ReferenceEquals(hit.Parent, parent));
    }

    private static bool IsShown(Node node) => Lineage(node).All(step => step.Get<Widget>() is not { Alpha: < 0.01f });

    private static bool IsUnclipped(Node node, Vector2 pixel) =>
        Lineage(node)
            .TakeWhile(step => step.Get<Widget>() is not { Floats: true })
            .All(step =>
                step.Get<Panel>() is not { Clips: true } panel
                || panel.WorldArea.Contains(Camera.Interface.ScreenToPlane(pixel).XY())
            );

    private static IEnumerable<Node> Lineage(Node? node)
    {
        for (; node is not null; node = node.Parent)
            yield return node;
    }
}
