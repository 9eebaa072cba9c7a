/*
 * Gives access to the scene's store component; Initialize does nothing here.
 */
namespace Cloudacre.Game;

public partial class IAPNative : Component
{
    public static IAPNative instance => Scene.SingleOrCreate<IAPNative>();

    public void Initialize() { }
}
