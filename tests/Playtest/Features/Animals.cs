namespace Cloudacre.Playtest;

public static partial class Units
{
    /// <summary>The animals or fruit plants of a kind that wait to be fed.</summary>
    public static Target Hungry(Item kind) => Fed(kind, unit => unit.IsHungry, "that is hungry");

    /// <summary>The animals or fruit plants of a kind whose product waits.</summary>
    public static Target Ready(Item kind) => Fed(kind, unit => unit.needCollect, "that is ready");

    private static Target Fed(Item kind, Func<FedUnit, bool> test, string description) =>
        Target.Of<FedUnit>(
            unit => unit.sid == $"{kind.Sid}" && unit.ReplaceComponent.blockState == BlockState.FREE && test(unit),
            $"of sid {kind.Sid} {description}"
        );
}

public sealed partial class Player
{
    /// <summary>The row of a view, by its level, in a changeable unit's window: a decoration's or the castle's.</summary>
    public static Target ViewRow(int level) => Target.Of<ChangeableItem>(row => row.level == level, $"of view {level}");

    /// <summary>Feeds every hungry animal of a kind, or waters every such plant, for as long as the feed lasts.</summary>
    public Player Feed(Item kind)
    {
        var meal = SidMap.From(kind.Entry["require"]);
        return DoubleClickEach(Units.Hungry(kind), () => Stock.instance.CheckMaterial(meal));
    }

    /// <summary>Gathers every ready animal or plant of a kind, but stops when a window opens, as for a new level.</summary>
    public Player Gather(Item kind) => DoubleClickEach(Units.Ready(kind), () => !WindowManager.AnyOpen);

    private Player DoubleClickEach(Target units, Func<bool> mayGoOn)
    {
        _ = Game;
        while (mayGoOn() && units.Find() is [var unit, ..])
        {
            string? stray = null;
            if (HiddenBehindItsBubble(unit) is { } bubble)
                Click(bubble).DragHandOver(unit);
            else
                stray = DoubleClickOn(unit);
            // A press that opened another unit's window leaves this one as it was, however long the player waits.
            if (stray is not null && WindowManager.AnyOpen && units.Find().Contains(unit))
                throw Failure(
                    $"Cannot get at {unit.Path}: a double click opened a window, as {stray}; {Unanswered(unit)}"
                );

            // The hand that the first press brought out may have taken the second, and is swept over the unit instead.
            if (units.Find().Contains(unit) && Units.Hand.Find().Count > 0)
                DragHandOver(unit);
            // A hero who walked in front at the last moment took the presses, and a player would try again, unless they
            // opened something of his.
            else if (
                !WindowManager.AnyOpen
                && units.Find().Contains(unit)
                && RaycastToUnit.instance.clickObject is { } hit
                && !hit.IsWithin(unit.GetInParents<Unit>()?.Root ?? unit)
            )
                DoubleClick(unit);
            try
            {
                Until(() => !units.Find().Contains(unit), seconds: 2, $"{unit.Path} to answer");
            }
            catch (JourneyException)
            {
                throw Failure($"Waited 2 s in vain for {unit.Path} to answer: {Unanswered(unit)}");
            }
        }
        return this;
    }

    /// <summary>
    /// Double-clicks a unit, and tells of the first press that the game gave to something else than the unit or the
    /// hand that it brought out: where it was, what the player saw on top there just before, and what took it.
    /// </summary>
    private string? DoubleClickOn(Node unit)
    {
        var root = unit.GetInParents<Unit>()?.Root ?? unit;
        MoveTo(unit);
        string? stray = null;
        for (var press = 1; press <= 2; press++)
        {
            var (at, seen) = (Pointer.Position, Sight.TopAt(Pointer.Position)?.Path ?? "nothing");
            Tap();
            if (
                stray is null
                && RaycastToUnit.instance.clickObject is { } hit
                && !hit.IsWithin(root)
                && hit.Get<Cloudacre.Game.Hand>() is null
            )
                stray = $"press {press} at ({at.X:0}, {at.Y:0}), where {seen} was on top, went to {hit.Path}";
        }
        Wait(PauseAfterGesture);
        return stray;
    }

    /// <summary>What may have kept a unit from answering a double click: its state, and what a press meets.</summary>
    private static string Unanswered(Node unit)
    {
        var fed = unit.Get<FedUnit>();
        var pixel = PixelOn(unit);
        var top = MiddleOf(unit) is { } middle ? Sight.TopAt(middle)?.Path ?? "nothing" : "no middle";
        return $"needCollect {fed?.needCollect}, cantClick {fed?.cantClick}, block {fed?.ReplaceComponent.blockState}, "
            + $"pixel {(pixel is { } at ? $"({at.X:0}, {at.Y:0})" : "none")}, the middle meets {top}, "
            + $"picked {App.instance.pickedUnit.OrNull()?.Path ?? "nothing"}, window {WindowManager.AnyOpen}, "
            + $"hands {Units.Hand.Find().Count}, carried {App.instance.CatchReplace.OrNull()?.Node.Path ?? "nothing"}";
    }

    /// <summary>Pixels along the window's edges in which a unit is not pressed where it stands.</summary>
    private const int EdgeOfScreen = 60;

    /// <summary>
    /// The bubble over a unit that something tall in front hides all of, such as a ship: a press on the bubble goes
    /// to the unit, and brings out its hand.
    /// </summary>
    private Target? HiddenBehindItsBubble(Node unit)
    {
        // One at the edge of the screen, where the press meets only its rim, is brought into the middle first.
        if (PixelOn(unit) is not { } pixel || !Sight.Window.Grown(-EdgeOfScreen).Contains(pixel))
            BringIntoView(unit, mayBrowse: false);
        var bubble = Target.Of<Cloud>(
            cloud => cloud.Node.IsWithin(unit.Parent ?? unit),
            $"the bubble over {unit.Path}"
        );
        return PixelOn(unit) is null && PixelOn(bubble) is not null ? bubble : null;
    }
}
