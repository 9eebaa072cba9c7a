/*
 * Loads each template on first read and keeps it in the property's backing field, so later reads
 * share one node.
 */
namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node notificationSample => field ??= Assets.Template("notification-bubble");

    public Node questSample => field ??= Assets.Template("quest-mark-bubble");

    public Node bonusItem => field ??= Assets.Template("bonus-bubble");

    public Node bonusItemResource => field ??= Assets.Template("reward-drop");
}
