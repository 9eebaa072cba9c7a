/*
 * Holds the slide tip's node, null until something sets it; Initialize, Handle and UnHandle leave
 * it unchanged.
 */
namespace Cloudacre.Game;

public partial class FingerSlideTipController : Component
{
    public void Initialize(
        Node unit,
        Node fingerPrefab,
        Vector3 from,
        Vector3 to,
        Vector3 scaleFrom,
        Vector3 scaleTo
    ) { }

    public void Handle(object? param, string sid) { }

    public void UnHandle() { }

    public Node? tip;
}
