namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node fieldTileSample => field ??= Assets.Template("growth-bubble");
}
