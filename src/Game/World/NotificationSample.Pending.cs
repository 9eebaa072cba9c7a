/*
 * Defines the notification cloud, with one call for each kind of notice, and lets the prefab
 * manager supply a sample of it.
 */
namespace Cloudacre.Game;

public partial class NotificationSample : Cloud
{
    public SpriteView itemSprite = null!;

    public void MakeHandNotification() { }

    public void MakeBuildNotification() { }

    public void MakeBombNotification() { }

    public void MakeLilyNotification() { }

    public void MakeEnoughToBuildNotification() { }

    public void SetSpriteBuyName(string spriteName) { }
}

public partial class PrefabsManager
{
    /// <summary>
    /// Built on first access and kept, so a change made to this node is seen by every later reader.
    /// </summary>
    public Node notificationSample => field ??= new Node().With(new NotificationSample());
}
