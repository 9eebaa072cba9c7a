namespace Cloudacre.Game;

/// <summary>A bundle's hashes as last listed, and how many different ones this device has seen.</summary>
public sealed record BundleVersion(string version, string hashAssetFile, string hashTypeTree)
{
    /// <summary>An entry as the loader stores it, by its members' names; nothing for anything else.</summary>
    public static BundleVersion? From(Json entry) =>
        (entry.Get(nameof(version)), entry.Get(nameof(hashAssetFile)), entry.Get(nameof(hashTypeTree)))
            is ({ IsText: true } count, { IsText: true } file, { IsText: true } tree)
            ? new(count.Text, file.Text, tree.Text)
            : null;
}
