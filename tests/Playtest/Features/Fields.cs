namespace Cloudacre.Playtest;

public static partial class Units
{
    public static Target EmptyField => Field(tile => !tile.cantClick && !tile.needCollect, "that is empty");
    public static Target GrowingField => Field(tile => tile.cantClick, "that is growing");
    public static Target RipeField => Field(tile => tile.needCollect, "that is ripe");

    /// <summary>The action hand, while it is out.</summary>
    public static Target Hand =>
        Target.Of<Hand>(hand => hand.Node.Position != Cloudacre.Game.Hand.Parked, "that is out");

    private static Target Field(Func<FieldTile, bool> test, string description) =>
        Target.Of<FieldTile>(field => field.ReplaceComponent.blockState == BlockState.FREE && test(field), description);
}

public sealed partial class Player
{
    /// <summary>The seed window's item for a crop, or for a seed.</summary>
    public static Target SeedOf(Item crop) =>
        Target.Of<PlantItem>(
            item => item.Original is null && (item.sidOut == $"{crop.Sid}" || item.sid == $"{crop.Sid}"),
            $"of sid {crop.Sid}"
        );

    /// <summary>Sows every empty field in one sweep; given a number, just so many, each by a double click.</summary>
    public Player Sow(Item crop, int? fields = null)
    {
        for (var sown = 0; sown < fields; sown++)
            Click(Units.EmptyField).DoubleClick(SeedOf(crop));
        return fields is null ? Click(Units.EmptyField).PullSeed(crop).Sweep(Units.EmptyField) : this;
    }

    /// <summary>Gathers every ripe field in one sweep; nothing happens when there is none.</summary>
    public Player Harvest()
    {
        _ = Game;
        return Units.RipeField.Find().Count == 0 ? this : Click(Units.RipeField).DragHandOver(Units.RipeField);
    }

    /// <summary>Drops a plant on an empty pond.</summary>
    public Player Plant(Item plant) =>
        Click(
                Target.Of<NectarPond>(
                    pond => pond is { IsSite: false, cantClick: false, needCollect: false },
                    "that is empty"
                )
            )
            .Drag(SeedOf(plant), Target.Named("DropArea"));

    /// <summary>Pulls a seed out of the open seed window, and keeps the button down.</summary>
    public Player PullSeed(Item crop) => MoveTo(SeedOf(crop)).Press().MoveBy(0, -40);

    /// <summary>Picks up the hand that is out, passes it over every unit that fits, and lets go.</summary>
    public Player DragHandOver(Target units) => MoveTo(Units.Hand).Press().Sweep(units);

    /// <summary>Passes the held hand over every unit that fits, the nearest first, and lets go.</summary>
    public Player Sweep(Target units)
    {
        var hand = Cloudacre.Game.Hand.instance;
        HashSet<Node> passed = [];
        while (hand.isMoving && units.Find().Except(passed).MinBy(DistanceFromHand) is { } unit)
        {
            passed.Add(unit);
            MoveTo(Target.InWorld(unit.Position));
        }
        return Release();

        float DistanceFromHand(Node unit) => Vector3.Distance(unit.Position, hand.Node.Position);
    }
}
