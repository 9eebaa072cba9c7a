/*
 * Tells on which sides one widget sticks out of another, shakes nodes sideways, and converts
 * between world points and the cells of a diamond-shaped grid.
 */
namespace Cloudacre.Game;

// Small steps that lists and effects share.
public static partial class Helper
{
    private const float PunchSeconds = 0.8f;
    private const float CellWidth = 0.44175f;
    private const float CellHeight = 0.24225f;

    [Flags]
    public enum Corners
    {
        None = 0,
        Top = 1,
        Left = 2,
        Bottom = 4,
        Right = 8,
    }

    /// <summary>The sides on which the target sticks out of the base.</summary>
    public static Corners IsRectangleOut(Widget baseRect, Widget target)
    {
        // The comparisons are strict, so a shared edge is not out. A target past both the left and
        // the top gives Left and Top together, 3.
        var (outer, inner) = (baseRect.WorldArea, target.WorldArea);
        return (inner.Min.X < outer.Min.X ? Corners.Left : 0)
            | (inner.Max.X > outer.Max.X ? Corners.Right : 0)
            | (inner.Min.Y < outer.Min.Y ? Corners.Bottom : 0)
            | (inner.Max.Y > outer.Max.Y ? Corners.Top : 0);
    }

    public static void TweenPunchScale(List<Node> nodes, float dx) =>
        nodes.ForEach(node => node.PunchScale(dx * Vector3.UnitX, PunchSeconds));

    public static void TweenPunchPosition(Node node, float dx) => node.PunchPosition(dx * Vector3.UnitX, PunchSeconds);

    public static void TweenPunchPosition(List<Node> nodes, float dx) =>
        nodes.ForEach(node => TweenPunchPosition(node, dx));

    public static Vector2 World2Grid(Vector3 point) =>
        new(point.Y / CellHeight - point.X / CellWidth, point.Y / CellHeight + point.X / CellWidth);

    /// <summary>
    /// Undoes World2Grid only for whole cells that are not negative, since signs and fractions are
    /// dropped. Cell (2, 4) gives x = 2 * 0.44175 / 2 = 0.44175 and y = 6 * 0.24225 / 2 = 0.72675.
    /// </summary>
    public static Vector3 Grid2World(Vector2 cell)
    {
        var (a, b) = ((int)Math.Abs(cell.Y), (int)Math.Abs(cell.X));
        return new Vector3((a - b) * CellWidth / 2, (a + b) * CellHeight / 2, 0);
    }
}
