/*
 * Declares a replaceID and a called unit; both methods do nothing.
 */
namespace Cloudacre.Game;

public partial class ResourceHand : Cloud
{
    public int replaceID;
    public Node? calledUnit;

    public void Initialization(string sid, int count, int maxCount) { }

    public void UpdateCapacity(int count, int maxCount) { }
}
