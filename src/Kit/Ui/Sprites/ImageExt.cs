namespace Cloudacre.Game;

/// <summary>Reads, masks and writes picture files.</summary>
public sealed class ImageExt
{
    public static ImageExt Instance { get; } = new();

    /// <summary>A missing file gives a blank picture of 2 by 2.</summary>
    public Bitmap LoadImage(string path)
    {
        if (!File.Exists(path))
            return new Bitmap(2, 2);
        using var file = File.OpenRead(path);
        return Bitmap.Decode(file);
    }

    /// <summary>An opaque picture that is as light as the given one is solid.</summary>
    public Bitmap ExtractAlphaMask(Bitmap texture)
    {
        var mask = new Bitmap(texture.Width, texture.Height);
        for (var i = 0; i < mask.Rgba.Length; i++)
            mask.Rgba[i] = i % 4 == 3 ? byte.MaxValue : texture.Rgba[i | 3];
        return mask;
    }

    public void SaveTexture(string path, Bitmap texture) => File.WriteAllBytes(path, texture.ToPng());
}
