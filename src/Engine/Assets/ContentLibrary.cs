/*
 * Turns a content folder's JSON indexes into lookups of pages, pictures, clip sets and templates
 * by name. Callers come through At, which keeps one library per folder path, and the first use of
 * a lookup parses its index while other threads wait for the result. ReadAhead starts the same
 * work early on pool threads. Pictures are built on top of pages, and figures on top of pictures,
 * so a page learns its parts as the pictures are read.
 */
using System.Collections.Concurrent;

namespace Cloudacre.Engine;

/// <summary>The parsed indexes of one content folder. They never change, so every run in the process shares them.</summary>
internal sealed class ContentLibrary
{
    /// <summary>One for each folder, whose indexes are each read once, on first use or ahead of it.</summary>
    private static readonly ConcurrentDictionary<string, ContentLibrary> ByFolder = new();

    private readonly string folder;
    /// <summary>
    /// Pages and pictures share one lazy value: asking for a page also reads the pictures, so its
    /// parts have been added before anyone gets it.
    /// </summary>
    private readonly Lazy<(Dictionary<string, TexturePage> Pages, Dictionary<string, Picture> Pictures)> pictures;
    private readonly Lazy<Dictionary<string, ClipSet>> clips;
    private readonly Lazy<Json> templates;

    /// <summary>Each index is read apart, so that what is wanted first waits only for its own.</summary>
    private ContentLibrary(string folder)
    {
        this.folder = folder;
        pictures = new(ReadPictures);
        clips = new(() =>
            Read("clips.json").Entries.ToDictionary(set => set.Key, set => new ClipSet(set.Key, set.Value))
        );
        templates = new(() => Read("templates.json"));
    }

    public static string NearestFolder { get; } = FindFolder();

    public IReadOnlyDictionary<string, TexturePage> Pages => pictures.Value.Pages;
    public IReadOnlyDictionary<string, Picture> Pictures => pictures.Value.Pictures;
    public IReadOnlyDictionary<string, ClipSet> Clips => clips.Value;
    public Json Templates => templates.Value;

    /// <summary>
    /// Two threads may both construct a library for a new folder, but only one is stored and
    /// returned; the spare has read nothing, as the constructor only sets up lazy values.
    /// </summary>
    public static ContentLibrary At(string folder) => ByFolder.GetOrAdd(folder, path => new ContentLibrary(path));

    /// <summary>Has other cores read the indexes, each on its own.</summary>
    public void ReadAhead()
    {
        // A failed read is kept by the lazy value and thrown again to whoever asks for it later.
        Task.Run(() => pictures.Value);
        Task.Run(() => clips.Value);
        Task.Run(() => templates.Value);
    }

    private static string FindFolder()
    {
        for (var above = new DirectoryInfo(AppContext.BaseDirectory); above is not null; above = above.Parent)
        {
            // A content folder without pictures.json is passed over, and the search goes on
            // upwards.
            if (File.Exists(Path.Combine(above.FullName, "content", "pictures.json")))
                return Path.Combine(above.FullName, "content");
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static Vector2 Pair(Json list, int from = 0) => new(list[from].Float, list[from + 1].Float);

    private Json Read(string name)
    {
        var file = Path.Combine(folder, name);
        // A missing index counts as an empty one, so its lookups find nothing instead of failing.
        return File.Exists(file) ? Json.Parse(File.ReadAllBytes(file)) : Json.Object();
    }

    private (Dictionary<string, TexturePage>, Dictionary<string, Picture>) ReadPictures()
    {
        var index = Read("pictures.json");
        var pages = (index.Get("pages")?.Entries ?? []).ToDictionary(
            page => page.Key,
            page => ReadPage(page.Key, page.Value)
        );
        // The pages must be complete by now: a picture that names an unknown page throws, and the
        // whole index fails with it.
        return (
            pages,
            (index.Get("pictures")?.Entries ?? []).ToDictionary(
                each => each.Key,
                each => ReadPicture(pages, each.Key, each.Value)
            )
        );
    }

    private TexturePage ReadPage(string name, Json size) =>
        new(name, size[0].Int, size[1].Int, () => File.OpenRead(Path.Combine(folder, "pages", name + ".png")));

    private static Picture ReadPicture(Dictionary<string, TexturePage> pages, string name, Json entry)
    {
        var page = pages[entry["page"].Text];
        var pageSize = new Vector2(page.Width, page.Height);
        // Texels are x, y, width and height. On a page of 1024 by 512, [256, 128, 512, 256] gives
        // corner (0.25, 0.25) and extent (0.5, 0.5), so the area ends at (0.75, 0.75).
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
            Figure = entry.Has("joints") ? ReadFigure(pages, name, entry) : null,
        };
    }

    private static Figure ReadFigure(Dictionary<string, TexturePage> pages, string name, Json entry)
    {
        // Joints refer to each other by position in this list, so it must keep the order of the
        // entries below. A parent that is not in it becomes -1.
        var names = entry["joints"].Keys.ToList();
        var joints = entry["joints"]
            .Entries.Select(joint => new Figure.Joint(
                joint.Key,
                names.IndexOf(joint.Value["parent"].Text),
                Pair(joint.Value["offset"]) / Picture.PixelsPerUnit,
                joint.Value["hidden"].Bool
            ));
        // Each layer is a full picture entry with its own page and texels, but it bears the
        // figure's name and is not listed in Pictures.
        var layers = entry["layers"]
            .Values.Select(layer => new Figure.Layer(
                ReadPicture(pages, name, layer),
                names.IndexOf(layer["joint"].Text)
            ));
        return new Figure([.. joints], [.. layers]);
    }
}
