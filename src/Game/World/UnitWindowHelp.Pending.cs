/*
 * Accepts a static loadWindows call, which has an empty body and needs no instance.
 */
namespace Cloudacre.Game;

public partial class UnitWindowHelp
{
    public static void loadWindows() { }
}
