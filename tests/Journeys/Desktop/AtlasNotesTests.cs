using System.Collections.Concurrent;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class AtlasNotesTests
{
    [Fact]
    public async Task A_start_reads_ahead_what_the_last_one_noted_and_passes_over_what_the_content_lacks()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("cloudacre-notes-").FullName, "startup.pictures");
        var warnings = new ConcurrentBag<string>();
        var page = Assets.Picture("app-icon")!.Page;
        var area = page.Parts[0];
        try
        {
            // The first start finds no notes, and notes what it draws.
            var first = LiveAtlas.Notes.Begin(path, warnings.Add);
            Assert.Empty(first.TakeSources());
            first.Note(new LiveAtlas.Source(page).At(area)!);
            first.Close(warnings.Add);

            // Notes of content that has changed since, or that are damaged.
            File.AppendAllLines(path, ["no-such-page 0 0 16 16", $"{page.Name} 1 2 3 4", "", $"{page.Name} x 0 1 1"]);

            var next = LiveAtlas.Notes.Begin(path, warnings.Add);
            var part = Assert.Single(next.TakeSources()).Value.At(area)!;
            var (read, strips) = next.TakeReadAhead(part)!.Value;
            await read;
            Assert.Equal(Enumerable.Range(0, part.Height / 16), strips.Select(strip => strip.Index));
            Assert.All(strips, strip => Assert.Same(part, strip.Part));
            Assert.Contains(strips, strip => strip.Level(0).ContainsAnyExcept((byte)0));
            Assert.Null(next.TakeReadAhead(part));
            next.Close(warnings.Add);
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
