/*
 * Checks that SqlitePreferences keeps what was saved, in order, and copes with a damaged file. Set
 * and SetUtf8 change values in memory, Save hands them on to be written, and Flush waits until
 * they are in the file. Most tests therefore open the same file a second time, or read it through
 * a connection of their own, to see what truly arrived. The last test does the same for the
 * device's id in a DataFolder.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so neither the folder nor the warnings are shared
    /// between them.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-test-");
    private readonly List<string> warnings = [];

    private string FilePath => Path.Combine(folder.FullName, "preferences.db");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Only_what_was_saved_outlasts_the_program()
    {
        using (var first = Open())
        {
            first.Set("cleared", "1");
            first.Save();
            // Takes away "cleared", which is already in the file, so the next Save has to delete
            // it there too.
            first.Clear();
            first.Set("kept", "it's 农场");
            first.Set("deleted", "1");
            first.SetUtf8("save", "{\"aka\":\"农场\"}"u8.ToArray());
            first.Save();
            // Setting null deletes the key.
            first.Set("deleted", null);
            first.Save();
            // These two changes are followed by no Save, so closing must drop them and leave the
            // values saved before.
            first.Set("kept", "never saved");
            first.SetUtf8("save", "{}"u8.ToArray());
        }

        using var second = Open();
        Assert.Equal(
            [null, "it's 农场", null, "{\"aka\":\"农场\"}"],
            new[] { "cleared", "kept", "deleted", "save" }.Select(second.Get)
        );
        // Stored as a text, as whatever reads the file expects.
        using var reader = new Cloudacre.Server.Database(FilePath);
        Assert.Equal("text", reader.Text("SELECT typeof(value) FROM preferences WHERE key = 'save'"));
        Assert.Empty(warnings);
    }

    /// <summary>A long text is kept as its UTF-8, and reads the same again once its text has gone.</summary>
    [Fact]
    public void A_long_text_from_the_file_reads_the_same_whether_or_not_its_last_reading_is_held()
    {
        // 16 characters, 26 bytes in UTF-8, 20,000 times over: 320,000 characters in 520,000
        // bytes.
        var save = string.Concat(Enumerable.Repeat("{\"农场\":\"Старый\"},", 20_000));
        using (var first = Open())
        {
            first.Set("save", save);
            first.Set("empty", "");
            Assert.Same(save, first.Get("save"));
            first.Save();
        }

        using var second = Open();
        var read = second.Get("save");
        Assert.Equal(save, read);
        // While the test holds the text, a second Get gives the same string instead of decoding it
        // again.
        Assert.Same(read, second.Get("save"));
        Assert.Equal("", second.Get("empty"));
        // Lets go of the last reading, so that the collector may take it and Get has to make the
        // text anew.
        read = null;
        GC.Collect();
        Assert.Equal(save, second.Get("save"));
    }

    /// <summary>
    /// Once a long text is in the file, its UTF-8 is let go and the text is read from the file when none holds it; given
    /// again, the same or changed, it is written as it is.
    /// </summary>
    [Fact]
    public void A_long_text_is_held_by_the_file_alone_once_written()
    {
        var save = string.Concat(Enumerable.Repeat("{\"农场\":\"Старый\"},", 20_000));
        using var preferences = Open();
        var given = Give(preferences, save);
        preferences.Save();
        // The bytes are needed until they are written; only after this wait can they be expected
        // to be gone.
        preferences.Flush();
        GC.Collect();
        Assert.False(given.TryGetTarget(out _));
        Assert.Equal(save, preferences.Get("save"));

        // The same text as in the file, but in a new array: it must neither be lost nor mixed up
        // with the one let go.
        preferences.SetUtf8("save", Encoding.UTF8.GetBytes(save));
        preferences.Save();
        preferences.Flush();
        Assert.Equal(save, preferences.Get("save"));
        preferences.Set("save", save + " ");
        preferences.Save();
        // Closed here so that the second opening finds the file complete. The using disposes it
        // again at the end, so Dispose has to bear a second call.
        preferences.Dispose();

        using var second = Open();
        Assert.Equal(save + " ", second.Get("save"));
        Assert.Null(second.TakeFailure());
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the test still holds the array when the
    /// collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<byte[]> Give(SqlitePreferences preferences, string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        preferences.SetUtf8("save", utf8);
        return new(utf8);
    }

    /// <summary>The game's thread goes on while a save is committed: the next may not overtake it nor be folded away.</summary>
    [Fact]
    public void Saves_reach_the_file_in_their_order_and_a_flush_waits_for_all_of_them()
    {
        var expected = new Dictionary<string, string?>();
        using var preferences = Open();
        // A connection of its own, which sees only what has been committed.
        using var reader = new Cloudacre.Server.Database(FilePath);
        for (var save = 1; save <= 200; save++)
        {
            // Each save changes "count" and one of the other two, and every third deletes "odd".
            // At the flush after save 40 "odd" is gone, deleted by 39; after save 80 it is 79. A
            // save lost or out of order would show.
            expected["count"] = expected[save % 2 == 0 ? "even" : "odd"] = $"{save}";
            if (save % 3 == 0)
                expected["odd"] = null;
            foreach (var (key, value) in expected)
                preferences.Set(key, value);
            preferences.Save();
            // Up to 39 saves follow each other without a wait before each flush.
            if (save % 40 != 0)
                continue;
            preferences.Flush();
            foreach (var (key, value) in expected)
                Assert.Equal(value, reader.Text("SELECT value FROM preferences WHERE key = $1", key));
        }
        Assert.Null(preferences.TakeFailure());
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_told_of()
    {
        var garbage = new string('x', 5000);
        File.WriteAllText(FilePath, garbage);

        using var preferences = Open();
        // The store has to work as usual after the damage, in a new file.
        preferences.Set("User", "{}");
        preferences.Save();

        Assert.Single(warnings);
        Assert.Equal(garbage, File.ReadAllText(folder.GetFiles("*.damaged-*").Single().FullName));
    }

    /// <summary>Whatever the damage, the program starts: with every value, or with the file set aside and told of.</summary>
    [Theory]
    [InlineData("header zeroed", 0, 100)]
    [InlineData("cut in half", -1, 0)]
    [InlineData("a page scrambled", 5, 4096)]
    [InlineData("the last page scrambled", -2, 4096)]
    public void A_damaged_file_never_stops_the_start_nor_yields_wrong_values(string damage, int page, int bytes)
    {
        // Values of 0 to 2793 characters, over 500,000 in all, so that they spread over many pages
        // of the file.
        var values = Enumerable.Range(0, 400).ToDictionary(key => $"key{key}", key => new string('v', key * 7));
        using (var first = Open())
        {
            foreach (var (key, value) in values)
                first.Set(key, value);
            first.Save();
        }
        var file = File.ReadAllBytes(FilePath);
        if (page == -1)
            file = file[..(file.Length / 2)];
        else
        {
            // Page -2 stands for the end of the file; otherwise pages are 4096 bytes, so page 5
            // starts at 20480. The range is filled with noise, the header in the first case too,
            // and the page as seed makes it the same in every run.
            var at = page == -2 ? file.Length - bytes : page * 4096;
            new Random(page).NextBytes(file.AsSpan(at, bytes));
        }
        File.WriteAllBytes(FilePath, file);

        using var second = Open();
        // Damage may fall where it does no harm. Without a warning all 400 values must be right;
        // with one, the old file must be set aside and the new one empty.
        if (warnings.Count == 0)
            Assert.All(values, entry => Assert.Equal(entry.Value, second.Get(entry.Key)));
        else
            Assert.True(folder.GetFiles("*.damaged-*").Length > 0 && second.Get("key1") is null, damage);
    }

    [Fact]
    public void The_device_keeps_its_id()
    {
        // Closes the folder before returning, so that a second call with the same name has to find
        // the id on disk.
        string IdIn(string name)
        {
            using var data = new DataFolder(Path.Combine(folder.FullName, name));
            return data.DeviceId;
        }

        Assert.Equal(IdIn("mine"), IdIn("mine"));
        Assert.NotEqual(IdIn("mine"), IdIn("yours"));
    }

    private SqlitePreferences Open() => SqlitePreferences.Open(FilePath, warnings.Add);
}
