/*
 * Holds a size in two changeable fields, width in x and height in y.
 */
namespace Cloudacre.Game;

public partial class Area(int width, int height)
{
    public int x = width;
    public int y = height;
}
