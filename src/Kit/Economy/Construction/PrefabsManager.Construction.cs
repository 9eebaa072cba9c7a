/*
 * Loads each construction template from the assets on first use and keeps it for later reads.
 */
namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node constructConfirm => field ??= Assets.Template("construction-sign");

    public Node materialSample => field ??= Assets.Template("product-bubble");

    public Node materialSampleQueue => field ??= Assets.Template("queue-bubble");
}
