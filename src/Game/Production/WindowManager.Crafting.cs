namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public ProductionWindow productWindow => GetWindow<ProductionWindow>(ProductionWindow.Template);
    public RecipeWindow recipeWindow => GetWindow<RecipeWindow>(RecipeWindow.Template);
    public InstantaneousWindow instantaneousWindow => GetWindow<InstantaneousWindow>(InstantaneousWindow.Template);
}
