namespace Cloudacre.Game;

/// <summary>Gives its sprite a copy of its texture whose alpha grows pixel by pixel from the bottom row up.</summary>
public sealed class AlphaMask : Component
{
    private const float AlphaPerPixel = 0.000005f;

    protected override void OnStart()
    {
        var view = Require<SpriteView>();
        if (view.Picture is not { } picture)
            return;
        using var file = picture.Page.Open();
        var bitmap = Bitmap.Decode(file);
        for (var index = 0; index < bitmap.Width * bitmap.Height; index++)
        {
            var (rowFromBottom, x) = Math.DivRem(index, bitmap.Width);
            bitmap.Pixel(x, bitmap.Height - 1 - rowFromBottom)[3] = (byte)Math.Min(255, AlphaPerPixel * index * 255);
        }
        view.Picture = picture with { Page = bitmap.ToPage($"{picture.Page.Name} (ramp)") };
    }
}
