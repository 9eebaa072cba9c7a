/*
 * A component with two text fields, whose highlight call changes nothing.
 */
namespace Cloudacre.Game;

public partial class ProductionItem : Component
{
    public string sid = "";
    public string sidOut = "";

    public void Highlight(bool light) { }
}
