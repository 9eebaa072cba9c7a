namespace Cloudacre.Engine;

/// <summary>
/// Keeps one version of each downloaded bundle in the player's folder; without such a folder nothing is kept. Bundles go
/// by the last part of their address, since the embedded server answers on another port at every start.
/// </summary>
public static class BundleCache
{
    private static string? Folder =>
        Host.Current.DataFolder is { Length: > 0 } data ? Path.Combine(data, "bundles") : null;

    /// <summary>Downloads the bundle only when no sound copy of that version is kept.</summary>
    public static BundleFetch Fetch(string url, int version) => new(url, version);

    public static void Clear() => Attempt(() => Remove(Folder));

    /// <summary>Whether a copy of that version is kept, which a fetch would open without downloading.</summary>
    public static bool Keeps(string url, int version) =>
        FileOf(url[(url.LastIndexOf('/') + 1)..], version) is { } file && File.Exists(file);

    internal static Bundle? Read(string name, int version)
    {
        Bundle? bundle = null;
        if (FileOf(name, version) is { } file && File.Exists(file))
            Attempt(() => bundle = Bundle.Open(name, File.ReadAllBytes(file)));
        return bundle;
    }

    internal static void Keep(string name, int version, byte[] bytes)
    {
        if (FileOf(name, version) is not { } file)
            return;
        var versions = Path.GetDirectoryName(file)!;
        Attempt(() =>
        {
            Remove(versions);
            Directory.CreateDirectory(versions);
            Write(file, bytes);
        });
    }

    /// <summary>A file that the system's limit on sizes cuts short is as one on a full disk: it is not kept.</summary>
    private static void Write(string file, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(file, bytes);
        }
        catch (ArgumentOutOfRangeException tooLarge)
        {
            File.Delete(file);
            throw new IOException(tooLarge.Message, tooLarge);
        }
    }

    /// <summary>The name comes from the server, so it is escaped and prefixed: it cannot spell another folder.</summary>
    private static string? FileOf(string name, int version) =>
        Folder is { } folder ? Path.Combine(folder, $"bundle-{Uri.EscapeDataString(name)}", $"{version}.gz") : null;

    private static void Remove(string? folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>A cache that cannot be used only costs another download.</summary>
    private static void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle cache failed: {failure.Message}");
        }
    }
}
