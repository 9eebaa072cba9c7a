namespace Cloudacre.Server;

/// <summary>Finds the file behind the address of a bundle or of the bundle list.</summary>
internal sealed class BundleHost(string contentFolder)
{
    private const string Prefix = "/resources/AssetBundles/Android_Temp/";

    private readonly string folder = Path.GetFullPath(Path.Combine(contentFolder, "bundles"));

    /// <summary>Null for anything but an existing file directly inside the bundles folder.</summary>
    public FileInfo? Find(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal))
            return null;

        var name = address[Prefix.Length..];
        if (!name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '-' or '_'))
            return null;

        return new FileInfo(Path.Combine(folder, name)) is { Exists: true } file ? file : null;
    }
}
