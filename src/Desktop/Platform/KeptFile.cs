namespace Cloudacre.Desktop;

/// <summary>
/// A file that the game keeps in the data folder for the next start: written beside it first and moved over it once
/// whole, so that a start that ends halfway leaves the last one as it was.
/// </summary>
internal static class KeptFile
{
    /// <summary>Writes the file by <paramref name="write"/>; what cannot be written is warned of, and passed over.</summary>
    public static void Write(string path, Action<BinaryWriter> write, Action<string> warn, string what)
    {
        var written = path + ".new";
        try
        {
            using (var writer = new BinaryWriter(File.Create(written)))
                write(writer);
            File.Move(written, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"Cannot keep {what} in {path}: {error.Message}");
            try
            {
                File.Delete(written);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
