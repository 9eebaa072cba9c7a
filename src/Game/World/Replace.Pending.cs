/*
 * Keeps a unit's place on the grid; Dublicate offsets positionInGrid by one on both axes for a
 * copy.
 */
namespace Cloudacre.Game;

public partial class Replace : Component
{
    public int id;
    public BlockState blockState;
    public Vector2 positionInGrid;
    public int rotation = 1;
    public bool fromShop;
}
