using System.Collections.Concurrent;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cloudacre.ContentBuild;

/// <summary>The folder that a build fills. Files that would not change are left untouched.</summary>
public sealed class OutputFolder(string folder)
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ConcurrentBag<string> written = [];

    public static string ToText(JsonNode? json) => json?.ToJsonString(Compact) ?? "null";

    /// <summary>Writes a file in one step, so that a game or another build reading it never sees half.</summary>
    public static void Replace(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var draft = $"{file}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, file, overwrite: true);
    }

    public bool Holds(string path, string text) => File.Exists(Full(path)) && File.ReadAllText(Full(path)) == text;

    public void Write(string path, JsonNode? json) => Write(path, ToText(json));

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        var file = Full(path);
        written.Add(file);
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            Replace(file, bytes);
    }

    /// <summary>Deletes what earlier builds wrote and this one did not.</summary>
    public void RemoveLeftovers()
    {
        foreach (
            var file in Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories).Except(written)
        )
            File.Delete(file);
    }

    private string Full(string path) => Path.GetFullPath(Path.Combine(folder, path));
}
