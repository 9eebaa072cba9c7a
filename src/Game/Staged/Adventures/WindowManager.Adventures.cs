namespace Cloudacre.Game;

/// <summary>Adds the window of a mission house's room to <see cref="WindowManager"/>.</summary>
public static class AdventuresWindows
{
    extension(WindowManager windows)
    {
        public InstanceWindow instanceWindow => windows.GetWindow<InstanceWindow>(InstanceWindow.Template);
    }
}
