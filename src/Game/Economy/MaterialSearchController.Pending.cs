/*
 * Has WindowManager supply a MaterialSearchController on a bare node; its StartInit has an empty
 * body.
 */
namespace Cloudacre.Game;

public partial class MaterialSearchController : Component
{
    public void StartInit() { }
}

public partial class WindowManager
{
    public MaterialSearchController materialSearchController =>
        GetGoWindow<MaterialSearchController>(() => new Node().With(new MaterialSearchController()));
}
