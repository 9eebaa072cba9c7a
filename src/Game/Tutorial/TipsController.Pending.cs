/*
 * Holds the two finger prefabs for drag hints, one for the interface and one for units.
 */
namespace Cloudacre.Game;

public partial class TipsController : Component
{
    public Node FingerPrefab = new();

    public static TipsController instance => Scene.SingleOrCreate<TipsController>();

    public void Initialize() { }

    public Node FingerUIPrefab = new();
}
