namespace Cloudacre.Game;

/// <summary>Adds the owner's window of the castle to <see cref="WindowManager"/>.</summary>
public static class CastleWindows
{
    extension(WindowManager windows)
    {
        public CastleWindow castleWindow => windows.GetWindow<CastleWindow>(CastleWindow.Template);
    }
}
