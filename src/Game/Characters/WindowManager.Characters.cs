namespace Cloudacre.Game;

/// <summary>Adds the windows of the characters feature to <see cref="WindowManager"/>.</summary>
public static class CharactersWindows
{
    extension(WindowManager windows)
    {
        public FurryWorkWindow furryWorkWindow => windows.GetWindow<FurryWorkWindow>(FurryWorkWindow.Template);

        public FactoryWindow factoryWindow => windows.GetWindow<FactoryWindow>(FactoryWindow.Template);
    }
}
