using System.IO.Compression;

namespace Cloudacre.Engine;

/// <summary>A downloaded set of unit templates or texts: gzipped JSON.</summary>
public sealed class Bundle : IShared
{
    private readonly Json contents;

    private Bundle(string name, Json contents) => (Name, this.contents) = (name, contents);

    public string Name { get; }

    /// <summary>The bundle that some bytes hold, unless they are damaged or something else.</summary>
    public static Bundle? Open(string name, byte[] bytes)
    {
        try
        {
            using var reader = new StreamReader(new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress));
            return Json.TryParse(reader.ReadToEnd(), out var contents) && contents.IsObject
                ? new Bundle(name, contents)
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Builds every template anew, outside the level, named by its sid. A faulty one is logged and left out.</summary>
    public Node[] Templates()
    {
        List<Node> templates = [];
        foreach (var (sid, source) in contents.Get("templates")?.Entries ?? [])
            Log.Guard(() => templates.Add(TemplateReader.Read(sid, source)), Name);
        return [.. templates];
    }

    /// <summary>A text asset. That of a language bundle is named by the language and is a JSON object of key and text.</summary>
    public string? Text(string assetName) => contents.Get("texts")?.Get(assetName)?.Text;
}
