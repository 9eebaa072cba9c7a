/*
 * Answers the quick connection check with a constant true, without a network call.
 */
namespace Cloudacre.Game;

public partial class NetworkManager : Component
{
    public static bool checkInternetQuick() => true;
}
