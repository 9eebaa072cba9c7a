/*
 * Lets callers reach these windows as properties of a WindowManager. Each read calls GetWindow
 * with the window's type and its static Template method, so a new window needs both a property
 * here and a Template.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the animals feature to <see cref="WindowManager"/>.</summary>
public static class AnimalsWindows
{
    extension(WindowManager windows)
    {
        public PetWindow petWindow => windows.GetWindow<PetWindow>(PetWindow.Template);

        public PetToyFoodWindow petToyFoodWindow => windows.GetWindow<PetToyFoodWindow>(PetToyFoodWindow.Template);

        public ChangeableWindow changeableWindow => windows.GetWindow<ChangeableWindow>(ChangeableWindow.Template);

        public ActionUniversalWindow actionUniversalWindow =>
            windows.GetWindow<ActionUniversalWindow>(ActionUniversalWindow.Template);
    }
}
