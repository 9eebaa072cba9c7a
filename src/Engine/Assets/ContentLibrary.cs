using System.Collections.Concurrent;

namespace Cloudacre.Engine;

/// <summary>The parsed indexes of one content folder. They never change, so every run in the process shares them.</summary>
internal sealed class ContentLibrary
{
    /// <summary>Lazy, so that a run that asks while another thread reads the same folder waits for that reading.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<ContentLibrary>> ByFolder = new();

    private readonly string folder;
    private readonly Dictionary<string, TexturePage> pages;

    private ContentLibrary(string folder)
    {
        this.folder = folder;
        var index = Read("pictures.json");
        pages = (index.Get("pages")?.Entries ?? []).ToDictionary(
            page => page.Key,
            page => ReadPage(page.Key, page.Value)
        );
        Pictures = (index.Get("pictures")?.Entries ?? []).ToDictionary(
            each => each.Key,
            each => ReadPicture(each.Key, each.Value)
        );
        Clips = Read("clips.json").Entries.ToDictionary(set => set.Key, set => new ClipSet(set.Key, set.Value));
        Templates = Read("templates.json");
    }

    public static string NearestFolder { get; } = FindFolder();

    public IReadOnlyDictionary<string, TexturePage> Pages => pages;
    public IReadOnlyDictionary<string, Picture> Pictures { get; }
    public IReadOnlyDictionary<string, ClipSet> Clips { get; }
    public Json Templates { get; }

    public static ContentLibrary At(string folder) =>
        ByFolder.GetOrAdd(folder, path => new Lazy<ContentLibrary>(() => new ContentLibrary(path))).Value;

    private static string FindFolder()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            if (File.Exists(Path.Combine(above.FullName, "content", "pictures.json")))
                return Path.Combine(above.FullName, "content");
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static Vector2 Pair(Json list, int from = 0) => new(list[from].Float, list[from + 1].Float);

    private Json Read(string name)
    {
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? Json.Parse(File.ReadAllBytes(file)) : Json.Object();
    }

    private TexturePage ReadPage(string name, Json size) =>
        new(name, size[0].Int, size[1].Int, () => File.OpenRead(Path.Combine(folder, "pages", name + ".png")));

    private Picture ReadPicture(string name, Json entry)
    {
        var page = pages[entry["page"].Text];
        var pageSize = new Vector2(page.Width, page.Height);
        var (corner, extent) = (Pair(entry["texels"]) / pageSize, Pair(entry["texels"], from: 2) / pageSize);
        var texels = entry["texels"];
        page.AddPart(texels[0].Int, texels[1].Int, texels[2].Int, texels[3].Int);
        var slice = entry.Get("slice") is { } insets
            ? new Vector4(Pair(insets), insets[2].Float, insets[3].Float)
            : default;
        return new Picture(
            name,
            page,
            Rect.Between(corner, corner + extent),
            Pair(entry["size"]),
            Pair(entry["pivot"]),
            slice
        )
        {
            Mask = entry.Get("mask") is { } mask ? new SolidMask(Convert.FromBase64String(mask.Text)) : null,
            Figure = entry.Has("joints") ? ReadFigure(name, entry) : null,
        };
    }

    private Figure ReadFigure(string name, Json entry)
    {
        var names = entry["joints"].Keys.ToList();
        var joints = entry["joints"]
            .Entries.Select(joint => new Figure.Joint(
                joint.Key,
                names.IndexOf(joint.Value["parent"].Text),
                Pair(joint.Value["offset"]) / Picture.PixelsPerUnit,
                joint.Value["hidden"].Bool
            ));
        var layers = entry["layers"]
            .Values.Select(layer => new Figure.Layer(ReadPicture(name, layer), names.IndexOf(layer["joint"].Text)));
        return new Figure([.. joints], [.. layers]);
    }
}
