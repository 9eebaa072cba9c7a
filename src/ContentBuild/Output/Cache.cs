using System.Security.Cryptography;
using System.Text;

namespace Cloudacre.ContentBuild;

/// <summary>Keeps what is slow to make under a hash of what it is made from, shared by every checkout of the user's.</summary>
public sealed class Cache(string folder)
{
    public static Cache OfUser()
    {
        var home = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Environment.GetEnvironmentVariable("XDG_CACHE_HOME")
                ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return new Cache(Path.Combine(home, "cloudacre", "content"));
    }

    public static string Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);

    /// <param name="recipe">Everything that the result depends on, with a version of the code that makes it.</param>
    public byte[] Get(string recipe, Func<byte[]> make)
    {
        var file = Path.Combine(folder, Hash(recipe));
        if (File.Exists(file))
            return File.ReadAllBytes(file);

        var bytes = make();
        try
        {
            OutputFolder.Replace(file, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Without a cache the next build is only slower.
        }
        return bytes;
    }
}
