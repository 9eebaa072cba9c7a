namespace Cloudacre.Engine;

/// <summary>The window's picture. The game counts its pixels from the lower left corner.</summary>
public static class Screen
{
    /// <summary>Fixed, so that what the game derives from it does not depend on the monitor.</summary>
    public const float DiagonalInches = 11.93f;

    public static int Width => Host.Current.ScreenSize.Width;
    public static int Height => Host.Current.ScreenSize.Height;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static float Dpi => Size.Length() / DiagonalInches;
}
