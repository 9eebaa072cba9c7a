/*
 * Checks that the distance fields kept in a file by one start are found by the next, and only for
 * the same face of the same unchanged font file. Begin reads the file, Find looks a glyph up, Keep
 * adds a field and Close writes. The stages build on each other: all later ones read the file that
 * the first Close wrote, until the last ones damage it.
 */
using System.Collections.Concurrent;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class KeptFieldsTests
{
    [Fact]
    public void A_start_takes_the_fields_that_the_last_one_made_of_the_same_font_file_and_no_others()
    {
        // Needs this font installed; without it First throws and the test fails.
        var installed = Directory
            .EnumerateFiles(
                "/usr/share/fonts",
                "Lato-Regular.ttf",
                new EnumerationOptions { RecurseSubdirectories = true }
            )
            .First();
        var folder = Directory.CreateTempSubdirectory("cloudacre-letters-").FullName;
        var (font, path) = (Path.Combine(folder, "Lato-Regular.ttf"), Path.Combine(folder, "startup.letters"));
        // A copy, as its time of change is altered below.
        File.Copy(installed, font);
        var warnings = new ConcurrentBag<string>();
        try
        {
            var face = Typeface.Load(font)!;
            // A space draws nothing, and has an empty field.
            var glyphs = "Ag& ".Select(letter => face.Find(letter)!.Value).ToList();
            var first = KeptFields.Begin(path, warnings.Add);
            // There is no file yet, so every glyph is missing and has to be made.
            Assert.All(glyphs, glyph => Assert.Null(first.Find(glyph)));
            foreach (var glyph in glyphs)
            {
                var (texels, box) = face.DistanceField(glyph.Index);
                first.Keep(glyph, new KeptFields.Field(texels, box));
            }
            first.Close(warnings.Add);

            var next = KeptFields.Begin(path, warnings.Add);
            foreach (var glyph in glyphs)
            {
                // Made afresh from the face, to compare with what came back from the file.
                var (texels, box) = face.DistanceField(glyph.Index);
                var kept = next.Find(glyph)!.Value;
                Assert.Equal(texels, kept.Texels);
                Assert.Equal(box, kept.Box);
            }
            // A start that made nothing anew leaves the file as it was.
            var written = File.GetLastWriteTimeUtc(path);
            next.Close(warnings.Add);
            Assert.Equal(written, File.GetLastWriteTimeUtc(path));

            // The face emboldened, or its file changed since, makes other fields.
            var emboldened = Typeface.Load(font, emboldening: 0.035f)!;
            Assert.Null(KeptFields.Begin(path, warnings.Add).Find(emboldened.Find('A')!.Value));
            File.SetLastWriteTimeUtc(font, File.GetLastWriteTimeUtc(font).AddMinutes(1));
            // Loaded again, so that the face is that of the file with its new time.
            var changed = Typeface.Load(font)!;
            Assert.Null(KeptFields.Begin(path, warnings.Add).Find(changed.Find('A')!.Value));

            // A damaged file is passed over.
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..200]);
            Assert.Null(KeptFields.Begin(path, warnings.Add).Find(glyphs[0]));
            File.WriteAllBytes(path, Enumerable.Repeat((byte)0xFF, 64).ToArray());
            Assert.Null(KeptFields.Begin(path, warnings.Add).Find(glyphs[0]));
            // Neither a missing, a cut nor a garbled file is worth a warning: its fields are
            // simply made again.
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
