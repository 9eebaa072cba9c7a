namespace Cloudacre.Game;

/// <summary>A bundle's hashes as last listed, and how many different ones this device has seen.</summary>
public sealed record BundleVersion(string version, string hashAssetFile, string hashTypeTree);
