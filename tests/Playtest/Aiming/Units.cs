/*
 * Turns an item's sid, the bubble over such a unit, or a cell of an island into a target that the
 * player can aim at.
 */
namespace Cloudacre.Playtest;

/// <summary>Targets in the world.</summary>
public static partial class Units
{
    public static Target Of(Item item) => Target.Of<Unit>(unit => unit.sid == $"{item.Sid}", $"of sid {item.Sid}");

    /// <summary>
    /// A bubble counts when it hangs under the unit's parent, or under the unit itself if it has
    /// none.
    /// </summary>
    public static Target BubbleOf(Item item) =>
        Target.Of<Cloud>(
            bubble => Of(item).Find().Exists(unit => bubble.Node.IsWithin(unit.Parent ?? unit)),
            $"over sid {item.Sid}"
        );

    /// <summary>The middle of a cell, whatever stands on it.</summary>
    public static Target Cell(int x, int z, string island = "StartIsland")
    {
        // The island is looked up at once, not at each aim. Adding half a cell gives the middle:
        // cell 30, 34 becomes 30.5, 34.5.
        var ground = Scene.Find(island) ?? throw new JourneyException($"This world has no {island}.");
        return Target.InWorld(ground.Position + Cells.ToPosition(new Vector2(x + 0.5f, z + 0.5f)).WithZ());
    }
}
