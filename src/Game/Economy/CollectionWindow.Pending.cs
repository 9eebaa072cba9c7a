/*
 * Gives WindowManager a collection window, made from a bare node that starts inactive.
 */
namespace Cloudacre.Game;

public partial class CollectionWindow : Window { }

public partial class WindowManager
{
    public CollectionWindow collectionWindow =>
        GetWindow<CollectionWindow>(() => new Node().With(new CollectionWindow()).SetActive(false));
}
