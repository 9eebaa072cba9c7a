/*
 * Offers a static ShowWindow that returns without doing anything.
 */
namespace Cloudacre.Game;

public partial class Freezer : Unit
{
    public static void ShowWindow() { }
}
