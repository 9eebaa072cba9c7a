/*
 * Declares two sids, empty at first, and a Highlight without effect.
 */
namespace Cloudacre.Game;

public partial class PlantItem : Component
{
    public string sid = "";
    public string sidOut = "";

    public void Highlight(bool light) { }
}
