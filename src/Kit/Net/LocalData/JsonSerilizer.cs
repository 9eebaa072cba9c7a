/*
 * Stores each object as JSON text in a file, replacing what was there, and reads a missing file as
 * default.
 */
using System.Text.Json;

namespace Cloudacre.Game;

public sealed class JsonSerilizer : ISerialiser
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, and NetworkSaveData keeps its
    /// list in one.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public void Serialize<T>(string fullPath, T sourceData) =>
        File.WriteAllLines(fullPath, [JsonSerializer.Serialize(sourceData, Options)]);

    public T? DeSerialize<T>(string fullPath) =>
        File.Exists(fullPath) ? JsonSerializer.Deserialize<T>(File.ReadAllText(fullPath), Options) : default;
}
