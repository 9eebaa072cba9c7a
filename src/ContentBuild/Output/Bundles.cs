/*
 * Packs unit templates by feature and texts by language into gzipped JSON, then writes an
 * uncompressed list of the bundles. Each call of the local Add writes one bundle and enters its
 * asset names and hashes in the list, which must therefore be written last.
 */
using System.IO.Compression;
using System.Text;

namespace Cloudacre.ContentBuild;

/// <summary>Writes the downloadable bundles, one for each feature's units and one for each language, and their list.</summary>
public static class Bundles
{
    /// <summary>The second hash of a listed bundle: it changes with the layout of the files.</summary>
    private const string Layout = "gzip-json-1";

    public static void Write(Content content, OutputFolder output)
    {
        var list = new JsonObject();
        JsonObject Add(string name, string kind, JsonObject assets)
        {
            var text = OutputFolder.ToText(new JsonObject { [kind] = assets });
            output.Write($"bundles/{name}", Compress(text));
            // The first hash is of the text before compression. The entry is returned while
            // already in the list, so a caller can still add to it.
            var entry = new JsonObject
            {
                ["assetNames"] = new JsonArray([.. assets.Select(asset => (JsonNode)asset.Key)]),
                ["hash"] = new JsonArray(Cache.Hash(text), Cache.Hash(Layout)),
            };
            list[name] = entry;
            return entry;
        }

        // Units are cloned because a JSON node can have only one parent.
        foreach (var feature in content.UnitTemplates.GroupBy(unit => Origin.Of(content.Storage[unit.Key]).Feature))
            Add(
                $"units-{feature.Key}",
                "templates",
                new(feature.Select(unit => KeyValuePair.Create(unit.Key, unit.Value?.DeepClone())))
            );
        foreach (var language in TextTables.Languages)
            Add(language, "texts", new() { [language] = OutputFolder.ToText(content.Texts.Complete(language)) })[
                "type"
            ] = "Locale";
        output.Write("bundles/Dependencies.json", list);
    }

    private static byte[] Compress(string text)
    {
        // The zip stream must be closed before the bytes are taken, or the end of the data would
        // be missing.
        using var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Fastest))
            zip.Write(Encoding.UTF8.GetBytes(text));
        return bytes.ToArray();
    }
}
