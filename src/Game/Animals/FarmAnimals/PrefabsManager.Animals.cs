namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node feedSample => field ??= Assets.Template("feed-bubble");
}
