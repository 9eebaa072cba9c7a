using StbImageSharp;

namespace Cloudacre.Desktop;

/// <summary>Gives the window one of the content's pictures as its icon.</summary>
internal static class WindowIcon
{
    public static void Set(Xna.GameWindow window, Picture picture)
    {
        using var stream = picture.Page.Open();
        var page = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var texels = new Vector2(page.Width, page.Height);
        var (corner, size) = (Vector2.Round(picture.Uv.Min * texels), Vector2.Round(picture.Uv.Size * texels));
        var first = ((int)corner.Y * page.Width + (int)corner.X) * 4;
        Sdl.SetIcon(window.Handle, page.Data.AsSpan(first), (int)size.X, (int)size.Y, rowBytes: page.Width * 4);
    }
}
