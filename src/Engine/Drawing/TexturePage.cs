namespace Cloudacre.Engine;

/// <summary>One encoded image that holds pictures. The host decodes it when it is first drawn.</summary>
public sealed class TexturePage(string name, int width, int height, Func<Stream> open) : IShared
{
    private readonly List<(int X, int Y, int Width, int Height)> parts = [];

    public string Name => name;
    public int Width => width;
    public int Height => height;

    /// <summary>Where its pictures and their pieces lie, in texels from its top left corner.</summary>
    public IReadOnlyList<(int X, int Y, int Width, int Height)> Parts => parts;

    public Stream Open() => open();

    internal void AddPart(int x, int y, int width, int height) => parts.Add((x, y, width, height));
}
