namespace Cloudacre.Engine;

/// <summary>One encoded image that holds pictures. The host decodes it when it is first drawn.</summary>
public sealed class TexturePage(string name, int width, int height, Func<Stream> open) : IShared
{
    public string Name => name;
    public int Width => width;
    public int Height => height;

    public Stream Open() => open();
}
