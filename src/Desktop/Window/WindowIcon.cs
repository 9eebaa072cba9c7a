namespace Cloudacre.Desktop;

/// <summary>Gives the window one of the content's pictures as its icon.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The picture's texels, four bytes each, read from its page on a pool thread: unpacking the page took a tenth of a
    /// second, which the window's first frames waited for. Only the rows down to the picture's last are unpacked.
    /// </summary>
    public static Task<Texels> Read(Picture picture) =>
        Task.Run(() =>
        {
            var page = new Vector2(picture.Page.Width, picture.Page.Height);
            var (corner, size) = (Vector2.Round(picture.Uv.Min * page), Vector2.Round(picture.Uv.Size * page));
            var (left, top, width, height) = ((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
            var icon = new Texels(new byte[width * height * 4], width, height);
            using var stream = picture.Page.Open();
            PngRows.Read(
                stream,
                (y, row) =>
                {
                    if (y >= top)
                        row.Slice(left * 4, width * 4).CopyTo(icon.Rgba.AsSpan((y - top) * width * 4));
                },
                last: top + height - 1
            );
            return icon;
        });

    public static void Set(Xna.GameWindow window, Texels icon) =>
        Sdl.SetIcon(window.Handle, icon.Rgba, icon.Width, icon.Height, rowBytes: icon.Width * 4);

    public sealed record Texels(byte[] Rgba, int Width, int Height);
}
