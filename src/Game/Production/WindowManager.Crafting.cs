/*
 * Lets callers name a crafting window as a property of the WindowManager. Each read asks GetWindow
 * for it, passing the Template method that lays it out; InstantaneousUnit then activates the
 * result and fills it.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the crafting feature to <see cref="WindowManager"/>.</summary>
public static class CraftingWindows
{
    extension(WindowManager windows)
    {
        public ProductionWindow productWindow => windows.GetWindow<ProductionWindow>(ProductionWindow.Template);
        public RecipeWindow recipeWindow => windows.GetWindow<RecipeWindow>(RecipeWindow.Template);
        public InstantaneousWindow instantaneousWindow =>
            windows.GetWindow<InstantaneousWindow>(InstantaneousWindow.Template);
    }
}
