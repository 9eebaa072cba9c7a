namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>How many times, half a second apart, the player looks for a target before giving up.</summary>
    private const int Looks = 20;

    /// <summary>Whether it is on the screen now. It may lie under something else.</summary>
    public bool Sees(Target target)
    {
        _ = Game;
        return target.Find().Any(Sight.IsInView);
    }

    /// <summary>Whether a click could reach it now, without scrolling or panning.</summary>
    public bool CanClick(Target target)
    {
        _ = Game;
        return PixelOn(target) is not null;
    }

    /// <summary>Waits until each of them is on the screen, and fails if one does not come.</summary>
    public Player Expect(params Target[] targets)
    {
        foreach (var target in targets)
            Until(() => Sees(target), seconds: 10, $"{target} to be seen");
        return this;
    }

    public Player ExpectNo(Target target) => Until(() => !Sees(target), seconds: 10, $"{target} to go");

    /// <summary>Drags the world until the target is in the middle of the screen, or as near as the camera goes.</summary>
    public Player LookAt(Target target)
    {
        Until(() => MiddleOf(target) is not null, seconds: 10, $"{target} to exist");
        PanTo(target);
        return this;
    }

    /// <summary>Does what a player would to get at a target: waits for it, scrolls or pans to it, lets it come to rest.</summary>
    private Vector2 Reach(Target target)
    {
        for (var look = 0; look < Looks; look++)
        {
            if (RestingPixelOn(target) is { } pixel)
                return pixel;
            if (look == Looks / 2 && ClearsTheWay && InFront(target) is { } cover && MoveAside(cover))
                continue;
            Wait(0.5);
            if (PixelOn(target) is null)
                BringIntoView(target, mayBrowse: look == 3);
        }
        throw Failure($"Cannot get at {target}: {Obstacle(target)}.");
    }

    /// <summary>Where to drag to. The dragged thing may well cover the target, so its middle will do.</summary>
    private Vector2 Spot(Target target) =>
        Sight.Window.Clamp(
            PixelOn(target) ?? MiddleOf(target) ?? throw Failure($"Cannot drag to {target}: there is none.")
        );

    private static Vector2? PixelOn(Target target)
    {
        if (target.Place?.Invoke() is not { } place)
            return target.Find().Select(Sight.PixelOn).FirstOrDefault(pixel => pixel is not null);
        var hidden =
            target.IsPlaceInWorld && (!Sight.Window.Contains(place) || PointerRouter.NodeAt(place) is not null);
        return hidden ? null : place;
    }

    private static Vector2? MiddleOf(Target target) =>
        target.Place?.Invoke() ?? (target.Find() is [var first, ..] ? Sight.AreaOf(first).Center : null);

    /// <summary>What never rests, such as a walker, is taken on the move after a second.</summary>
    private Vector2? RestingPixelOn(Target target)
    {
        var pixel = PixelOn(target);
        for (var waited = 0f; pixel is { } before && waited < 1; )
        {
            waited += Step();
            if ((pixel = PixelOn(target)) is { } now && Vector2.Distance(before, now) < 0.5f)
                break;
        }
        return pixel;
    }

    private void BringIntoView(Target target, bool mayBrowse)
    {
        var node = target.Find().FirstOrDefault();
        if (IsParked(node))
            return;
        if (target.IsPlaceInWorld || (node is not null && !Sight.IsInterface(node)))
            PanTo(target);
        else if (node?.GetInParents<ScrollView>() is { } list)
            Browse(list, target);
        else if (node is null && mayBrowse)
            Scene.FindAll<ScrollView>().ForEach(view => Browse(view, target));
    }

    /// <summary>Wheels a list to its end and then to its start, until the target shows. A long list makes its rows late.</summary>
    private void Browse(ScrollView list, Target target)
    {
        var over = Sight
            .PixelsOf(Sight.AreaOf(list.Node))
            .Where(pixel => Sight.TopAt(pixel)?.IsWithin(list.Node) == true);
        foreach (var pixel in over.Take(1).ToList())
        foreach (var notch in (int[])[-1, 1])
        {
            Jump(pixel);
            for (var moved = true; moved && PixelOn(target) is null; )
            {
                var before = list.Node.LocalPosition;
                Wheel(notch);
                moved = Vector3.Distance(before, list.Node.LocalPosition) > 5;
            }
        }
    }

    private void PanTo(Target target)
    {
        var room = Sight.Window.Grown(-40);
        for (var drags = 0; drags < 12 && Screen.Size / 2 - MiddleOf(target) is { } way && way.Length() > 40; drags++)
        {
            var grips = Sight.PixelsOf(room).Where(pixel => Sight.TopAt(pixel) is null).ToList();
            if (grips.Count == 0)
                return;
            var grip = grips.MinBy(pixel => Vector2.Distance(pixel + way / 2, Screen.Size / 2));
            Jump(grip).Press().Glide(room.Clamp(grip + way)).Wait(0.2).Release();
            // At the bounds of the view a drag brings the target no nearer to the middle.
            if (Screen.Size / 2 - MiddleOf(target) is not { } left || left.Length() > way.Length() - 8)
                return;
        }
    }

    /// <summary>
    /// A building or other still unit of the player's that takes the presses meant for a unit in the world. Animals
    /// walk off by themselves.
    /// </summary>
    private static Replace? InFront(Target target)
    {
        if (
            MiddleOf(target) is not { } middle
            || target.Find().FirstOrDefault() is not { } node
            || Sight.IsInterface(node)
        )
            return null;
        return
            Sight.TopAt(middle)?.GetInParents<Replace>()
                is { isStatic: false, isAnimal: false, blockState: BlockState.FREE } cover
            && cover != node.GetInParents<Replace>()
            && !App.instance.replaceMode
            ? cover
            : null;
    }

    internal static string Obstacle(Target target)
    {
        if (MiddleOf(target) is not { } middle)
            return "nothing active fits";
        var node = target.Find().FirstOrDefault();
        var where = $"{node?.Path ?? "it"} at ({middle.X:0}, {Screen.Height - middle.Y:0})";
        return IsParked(node)
                ? $"{node!.Path} is on the confirm bar, which is parked: no unit is in placement{WhileOpen()}"
            : node is not null && !Sight.IsInView(node) ? $"{where} is off the screen, clipped or faded out"
            : Sight.TopAt(middle) is { } cover && cover == Scene.SingleOrNull<App>()?.CatchReplace.OrNull()?.Node
                ? $"a press on {where} goes to {cover.Path}, which the game holds as carried"
            : Sight.TopAt(middle) is { } hit ? $"a press on {where} goes to {hit.Path}"
            : $"a press on {where} meets nothing (is its collider missing, switched off or masked?)";
    }

    /// <summary>
    /// Whether a node is on the confirm bar while no unit has it: the level keeps its one bar parked far off the
    /// screen between placements, where no panning brings it.
    /// </summary>
    private static bool IsParked(Node? node) => node?.GetInParents<ConfirmReplacePanel>() is { Node.Parent: null };

    /// <summary>Names the window on top, which may have ended what the player was doing, or says nothing.</summary>
    private static string WhileOpen() =>
        Scene.SingleOrNull<WindowManager>()?.GetLastOpenWindow() is { } window ? $", while {window.Name} is open" : "";
}
