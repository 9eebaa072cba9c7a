/*
 * Skips the build when the output folder still holds a stamp that matches the sources; otherwise
 * Run reads the content, checks it, writes the outputs and records the new stamp last. Errors from
 * reading stop both the check and the writing, while errors from the check are gathered only after
 * Write has run. Unresolved items fail a full build, but a draft only lists them in a file of
 * their own.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Runs the whole build: reads the sources, checks them and writes artifacts/content.</summary>
public static class Builder
{
    private const string StampFile = "stamp.txt";
    private const string UnresolvedFile = "unresolved.txt";

    public static bool Run(string root, bool draft)
    {
        var output = new OutputFolder(Path.Combine(root, "artifacts", "content"));
        var stamp = Stamp(root, draft);
        if (output.Holds(StampFile, stamp))
            return true;

        var content = Content.Read(root);
        var report = content.Report;
        if (!report.Errors.Any())
        {
            content.Check();
            Write(content, output, Cache.OfUser());
        }

        var failures = report.Errors.Concat(draft ? [] : report.Unresolved).ToList();
        failures.ForEach(Console.Error.WriteLine);
        if (failures.Count > 0)
        {
            // Replaces the earlier stamp, so that going back to the sources it stood for does not
            // pass off what this failed run wrote as up to date.
            output.Write(StampFile, "");
            return false;
        }

        if (report.Unresolved.Any())
            output.Write(UnresolvedFile, string.Join('\n', report.Unresolved) + '\n');
        // Comes after every output, so a run that throws midway records no stamp for work it did
        // not finish.
        output.Write(StampFile, stamp);
        output.RemoveLeftovers();
        return true;
    }

    public static void Write(Content content, OutputFolder output, Cache cache)
    {
        output.Write("resources/dataJSON/game.json", content.Data);
        foreach (var (path, resource) in content.Resources)
            output.Write($"resources/{path}.json", resource);
        output.Write("templates.json", content.SharedTemplates);
        output.Write("clips.json", content.Clips);
        Bundles.Write(content, output);
        // These run at the same time over the same content, output and cache, so none may count on
        // another's files.
        Parallel.Invoke(
            () => Atlases.Write(content, output, cache),
            () => SoundFiles.Write(content, output, cache),
            () => ServedPortraits.Write(content, output, cache)
        );
    }

    /// <summary>Changes whenever a source, the code that the check scans or this tool does.</summary>
    private static string Stamp(string root, bool draft)
    {
        var files = new[] { "content", "src" }
            .SelectMany(folder =>
                new DirectoryInfo(Path.Combine(root, folder)).EnumerateFiles("*", SearchOption.AllDirectories)
            )
            .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        // Sorting keeps the hash independent of the order in which the folders are listed, and the
        // draft flag keeps a draft's stamp from satisfying a full build.
        return Cache.Hash($"{draft} {string.Join('\n', files.Order(StringComparer.Ordinal))}");
    }
}
