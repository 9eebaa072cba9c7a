/*
 * Provides the one clock component, found or created when instance is read.
 */
namespace Cloudacre.Game;

public partial class UnixTime : Component
{
    public static UnixTime instance => Scene.SingleOrCreate<UnixTime>(true);
    public bool IsTimeGet => true;
    public Component? noInternetWindow;
}
