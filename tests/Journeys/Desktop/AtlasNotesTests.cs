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
            first.Note(new LiveAtlas.Source(page).At(area)!, level: 1);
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

    [Fact]
    public async Task A_start_takes_what_the_last_one_read_ahead_as_it_read_it_and_reads_again_what_it_cannot_take()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-notes-").FullName;
        var (path, kept) = (Path.Combine(folder, "startup.pictures"), Path.Combine(folder, "startup.texels"));
        var warnings = new ConcurrentBag<string>();
        var noted = Assets.FindPage("animals-0")!.Parts.Distinct().Take(3).ToList();
        File.WriteAllLines(path, noted.Select(area => $"animals-0 {area.X} {area.Y} {area.Width} {area.Height}"));
        // Every level of every strip, in order.
        async Task<List<byte[]>> Start()
        {
            var notes = LiveAtlas.Notes.Begin(path, warnings.Add);
            var source = Assert.Single(notes.TakeSources()).Value;
            List<byte[]> texels = [];
            foreach (var area in noted)
            {
                // Wanted again, and so noted for the next start.
                notes.Note(source.At(area)!, level: 1);
                var (read, strips) = notes.TakeReadAhead(source.At(area)!)!.Value;
                await read;
                foreach (var strip in strips)
                    texels.AddRange(Enumerable.Range(0, 5).Select(level => strip.Level(level).ToArray()));
            }
            notes.Close(warnings.Add);
            return texels;
        }
        try
        {
            // The first start reads the page, and keeps what it read.
            var read = await Start();
            Assert.Contains(read, level => level.AsSpan().ContainsAnyExcept((byte)0));
            var (written, length) = (File.GetLastWriteTimeUtc(kept), new FileInfo(kept).Length);

            // The next takes it, and keeps it as it was.
            Assert.Equal(read, await Start());
            Assert.Equal(written, File.GetLastWriteTimeUtc(kept));

            // What is damaged is read from the page again, and kept anew.
            File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..^1]);
            Assert.Equal(read, await Start());
            Assert.Equal(length, new FileInfo(kept).Length);
            Assert.Equal(read, await Start());

            // And so is a file whose first length is no length at all.
            File.WriteAllBytes(kept, Enumerable.Repeat((byte)0xFF, 64).ToArray());
            Assert.Equal(read, await Start());
            Assert.Equal(length, new FileInfo(kept).Length);
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_start_makes_as_many_whole_sheets_ahead_as_the_level_that_fills_most_up_to_those_kept()
    {
        var folder = Directory.CreateTempSubdirectory("cloudacre-notes-").FullName;
        List<LiveAtlas.Part> PartsOf(params string[] pages) =>
            [
                .. pages.SelectMany(name =>
                {
                    var source = new LiveAtlas.Source(Assets.FindPage(name)!);
                    return source.Page.Parts.Distinct().Select(area => source.At(area)!);
                }),
            ];
        // Each level's parts as a start notes them, an empty line between two levels.
        int SheetsFor(params List<LiveAtlas.Part>[] levels)
        {
            var path = Path.Combine(folder, "startup.pictures");
            File.WriteAllLines(
                path,
                levels.SelectMany(
                    (parts, level) =>
                        (level > 0 ? [""] : Enumerable.Empty<string>()).Concat(
                            parts.Select(part =>
                                $"{part.Source.Page.Name} {part.Area.X} {part.Area.Y} {part.Area.Width} {part.Area.Height}"
                            )
                        )
                )
            );
            var notes = LiveAtlas.Notes.Begin(path, _ => { });
            notes.TakeSources();
            var sheets = notes.SheetsAhead();
            notes.Close(_ => { });
            return sheets;
        }
        // No sheet holds more blocks than its side allows.
        static int AtLeast(List<LiveAtlas.Part> parts) =>
            (int)Math.Ceiling(parts.Sum(part => (double)part.Width * part.Height) / (LiveAtlas.Side * LiveAtlas.Side));
        try
        {
            Assert.Equal(0, SheetsFor([]));
            Assert.Equal(1, SheetsFor(PartsOf("animals-0")[..1]));
            var two = PartsOf("animals-0", "characters-0");
            Assert.InRange(SheetsFor(two), Math.Max(2, AtLeast(two)), 3);
            Assert.Equal(SheetsFor(two), SheetsFor([.. two, .. two]));
            // The next level takes the sheets of the one before: the loading screen's and the island's.
            Assert.Equal(SheetsFor(two), SheetsFor(PartsOf("core-0")[..2], two));
            Assert.Equal(SheetsFor(two), SheetsFor(two, PartsOf("core-0")[..2]));
            // Beyond the sheets that the atlas keeps, what is read ahead waits for the frames that want it.
            Assert.Equal(3, SheetsFor(PartsOf("animals-0", "characters-0", "core-0", "economy-0", "events-0")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
