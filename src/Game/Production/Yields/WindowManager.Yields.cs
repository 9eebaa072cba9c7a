/*
 * Lets callers name a yields window as a property of the WindowManager. Each read goes through
 * GetWindow with the window's type and the Template method that builds its layout.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the yields feature to <see cref="WindowManager"/>.</summary>
public static class YieldsWindows
{
    extension(WindowManager windows)
    {
        public MiningWindow miningWindow => windows.GetWindow<MiningWindow>(MiningWindow.Template);

        public MoneyhouseWindow moneyhouseWindow => windows.GetWindow<MoneyhouseWindow>(MoneyhouseWindow.Template);

        public ModificationWindow modificationWindow =>
            windows.GetWindow<ModificationWindow>(ModificationWindow.Template);
    }
}
