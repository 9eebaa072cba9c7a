/*
 * Hands GetWindow the template from which the zone dialog is built.
 */
namespace Cloudacre.Game;

public partial class WindowManager
{
    public OpenZoneWindow openZoneWindow => GetWindow<OpenZoneWindow>(OpenZoneWindow.Template);
}
