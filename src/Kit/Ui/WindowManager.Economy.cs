/*
 * Reaches the storehouse window through the manager's GetWindow.
 */
namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    /// <summary>
    /// Asks GetWindow again at each read.
    /// </summary>
    public StorehouseWindow storehouseWindow => GetWindow<StorehouseWindow>(StorehouseWindow.Template);
}
