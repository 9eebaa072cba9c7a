/*
 * Names the directions of an arrow tip and builds a node carrying one.
 */
namespace Cloudacre.Game;

public partial class ArrowUITip : Tip
{
    public enum Direction
    {
        Left,
        Top,
        Right,
        Bottom,
        ConstructTop,
    }

    public static Node Template() => new Node().With(new ArrowUITip());
}
