namespace Cloudacre.Game;

/// <summary>Finds the island cell that a part of the screen shows.</summary>
public static class RaycastSingle
{
    /// <summary>The cell in the middle of the screen, or else under the pointer; (0, 0) over the sky.</summary>
    public static Vector2Int GetPositionInGrid(bool center)
    {
        var pixel = center ? Screen.Size / 2 : Pointer.Position;
        if (WorldPointer.PointAt(pixel) is not { } point || WorldPointer.IslandAt(point) is not { } island)
            return new Vector2Int(0, 0);
        var cell = island.ClampToCell(island.GridPoint(point));
        return new Vector2Int((int)cell.X, (int)cell.Y);
    }
}
