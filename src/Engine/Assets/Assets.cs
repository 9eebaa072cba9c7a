namespace Cloudacre.Engine;

/// <summary>The content that is built into the game: pictures, clips, text resources, shared templates and sounds.</summary>
public static class Assets
{
    /// <summary>The host's content folder or, failing that, the one that lies in a folder above the program.</summary>
    public static string Folder =>
        Runtime.CurrentOrNull?.Host.ContentFolder is { Length: > 0 } given ? given : ContentLibrary.NearestFolder;

    internal static ContentLibrary Library => ContentLibrary.At(Folder);

    /// <summary>Reads the indexes of the nearest content folder on a pool thread, for a run that has yet to begin.</summary>
    public static void ReadAhead()
    {
        var folder = ContentLibrary.NearestFolder;
        ContentLibrary.At(folder).ReadAhead();
    }

    /// <summary>A picture that ought to exist; one that does not is logged and draws as nothing.</summary>
    public static Picture? Picture(string? name)
    {
        var picture = FindPicture(name);
        if (picture is null && !string.IsNullOrEmpty(name))
            Log.Warning($"There is no picture \"{name}\".");
        return picture;
    }

    /// <summary>A picture that may well not exist.</summary>
    public static Picture? FindPicture(string? name) => name is null ? null : Library.Pictures.GetValueOrDefault(name);

    /// <summary>The page of that name, if there is one.</summary>
    public static TexturePage? FindPage(string name) => Library.Pages.GetValueOrDefault(name);

    /// <summary>A set of animation clips; one that does not exist is logged and leaves its figure still.</summary>
    public static ClipSet? Clips(string name)
    {
        if (!Library.Clips.TryGetValue(name, out var clips))
            Log.Warning($"There is no clip set \"{name}\".");
        return clips;
    }

    public static IEnumerable<string> TemplateNames => Library.Templates.Keys;

    /// <summary>The text resource at a path such as "Worlds/81", if there is one.</summary>
    public static string? Text(string path) =>
        FileAt("resources", path + ".json") is { } file ? File.ReadAllText(file) : null;

    /// <summary>The WAV file of a clip, if there is one.</summary>
    public static string? SoundFile(string clip) => FileAt("sounds", clip + ".wav");

    /// <summary>The copy of a bundle that came with the game, for what must be shown without a connection.</summary>
    public static Bundle? ShippedBundle(string name) =>
        FileAt("bundles", name) is { } file ? Bundle.Open(name, File.ReadAllBytes(file)) : null;

    /// <summary>Builds a shared template anew, outside the level; keep it and copy it.</summary>
    public static Node Template(string name) => TemplateReader.Read(name, Library.Templates[name]);

    /// <summary>Names can come from a save or a server, so none may lead out of its folder.</summary>
    private static string? FileAt(string folder, string name)
    {
        var file = Path.Join(Folder, folder, name);
        return !name.Contains("..") && File.Exists(file) ? file : null;
    }
}
