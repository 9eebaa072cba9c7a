namespace Cloudacre.Game;

/// <summary>
/// Tints a unit with the colour of the zone under it. Put on a unit in a level, it takes itself off again; the overlay
/// runs its marking for the units of an island that it shows.
/// </summary>
public sealed class PaintCloud : Component
{
    public IslandMarkup islMark = null!;
    public Replace replace = null!;
    public SpriteView rend = null!;

    /// <summary>A marking of a unit that stands on no node of its own, for the overlay to run.</summary>
    public static PaintCloud Marking(Replace unit, IslandMarkup markup) =>
        new()
        {
            islMark = markup,
            replace = unit,
            rend = unit.thisUnit.MainSprite,
        };

    protected override void OnWake() => Remove();

    public Routine mark()
    {
        while (true)
        {
            setColor();
            yield return Wait.Frame;
        }
    }

    public void setColor()
    {
        try
        {
            var (column, row) = ((int)replace.positionInGrid.X, (int)replace.positionInGrid.Y);
            var zone = replace.unitIsland!.grid[column, row].zoneId;
            rend.Color = islMark.IDColor[zone] with { A = 1 };
        }
        catch (Exception error)
            when (error is IndexOutOfRangeException or KeyNotFoundException or NullReferenceException)
        {
            Log.Error("PaintCloud: " + error.Message);
        }
    }
}
