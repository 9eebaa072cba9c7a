namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node workCloud => field ??= Assets.Template("work-bubble");
}
