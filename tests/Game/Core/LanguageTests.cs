/*
 * Checks how texts are looked up, filled with parameters and loaded. Speak installs a single text
 * under a key, and Locale.__e then fills or strips its placeholders. The later tests go through
 * Lang.PickLanguage, which settles the language from the stored preference or the system, and
 * through a registered bundle source that stands for the content host.
 */
using System.IO.Compression;
using System.Text;

namespace Cloudacre.Game.Tests;

public sealed class LanguageTests : CoreTest
{
    /// <summary>
    /// Numbers go to %d and other words to %s, each in their own order, so "007 Ann" fills "%s has
    /// %d". 99999999999 exceeds an int and counts as text. A placeholder without a parameter of its
    /// kind stays as written, and so does a plural group.
    /// </summary>
    [Theory]
    [InlineData("%d coins on the %s island", "25 north", "25 coins on the north island")]
    [InlineData("%s has %d", "007 Ann", "Ann has 007")]
    [InlineData("Level %d", "north", "Level %d")]
    [InlineData("%s or %d", "99999999999", "99999999999 or %d")]
    [InlineData("Level %d ", "", "Level %d ")]
    [InlineData("[%d a|%d b|%d c] for %s\n[%d x|%d y|%d z]", "2 Ann 5", "2 b for Ann\n5 z")]
    [InlineData("[%d a|%d b|%d c]", "many", "[%d a|%d b|%d c]")]
    [InlineData("[%d a|%d b|%d c]", "", "[%d a|%d b|%d c]")]
    [InlineData("[%d a|%d b|%d c] [%d", "1 2", "1 a [2")]
    public void Parameters_fill_the_placeholders_of_their_kind(string text, string parameters, string expected)
    {
        Speak("key", text);
        Assert.Equal(expected, Locale.__e("key", parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The last two digits decide before the last one: 21 and 101 take "one" but 111 takes "many",
    /// and 22 takes "few" but 112 "many". Negative numbers take "many".
    /// </summary>
    [Theory]
    [InlineData("one", 1, 21, 101, 111)]
    [InlineData("few", 2, 22, 104, 112)]
    [InlineData("many", 0, 5, 11, 12, 14, 19, 20, -1, -2)]
    public void A_number_picks_its_plural_form(string form, params int[] numbers) =>
        Assert.All(numbers, n => Assert.Equal($"{n} {form}", Locale.__e("[%d one|%d few|%d many]", n.ToString())));

    [Fact]
    public void Without_parameters_only_a_known_key_loses_its_placeholders()
    {
        // Looking up a missing key gives the key itself, not an exception.
        Assert.Equal("key", Lang.localeDictionary["key"]);
        Speak("key", "Level %d ");

        Assert.Equal("Level", Locale.__e("key"));
        Assert.Equal(" other %d", Locale.__e(" other %d"));
    }

    [Theory]
    [InlineData("Ukrainian", "", "ru")]
    [InlineData("ChineseTraditional", "", "cn")]
    [InlineData("Finnish", "", "en")]
    [InlineData("German", "pl", "pl")]
    public void The_system_language_counts_only_until_one_is_stored(string system, string stored, string expected)
    {
        // A second runtime is needed because the system language comes from the host's device. The
        // empty preference set below counts as none stored.
        using var run = new Runtime(new Host { Device = new Device { Language = system } }, GameStart.Assemblies);
        Prefs.SetString(Lang.PreferenceKey, stored);

        Lang.PickLanguage();

        Assert.Equal((expected, expected), (Lang.pickedLanguage, Prefs.GetString(Lang.PreferenceKey)));
    }

    [Fact]
    public void The_content_hosts_table_is_the_one_that_counts_whether_or_not_it_is_the_shipped_one()
    {
        var shipped = Assets.ShippedBundle("en")!.Text("en")!;
        var changed = Json.Parse(shipped);
        changed[Texts.Days] = "moons";
        string? sent = null;
        // The source reads "sent" when it is asked, so each round of the loop serves the text set
        // just before.
        Lang.RegisterBundles((name, then) => then(BundleOf(name, sent!)));
        Prefs.SetString(Lang.PreferenceKey, "en");

        // The shipped table comes round again after the changed one, to show that "moons" does not
        // linger.
        foreach (var (text, days) in new[] { (shipped, "d"), (changed.ToJson(), "moons"), (shipped, "d") })
        {
            Lang.UseShippedTexts();
            sent = text;
            var loaded = false;
            Lang.PickLanguage(() => loaded = true);
            Assert.True(loaded && Lang.IsReady);
            Assert.Equal(days, Lang.localeDictionary[Texts.Days]);
        }
    }

    private static Bundle BundleOf(string name, string text)
    {
        var (bundle, texts) = (Json.Object(), Json.Object());
        (bundle["texts"], texts[name]) = (texts, text);
        var packed = new MemoryStream();
        // The gzip stream writes its last bytes when disposed, so this block must end before the
        // packed bytes are taken.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(bundle.ToJson()));
        return Bundle.Open(name, packed.ToArray())!;
    }

    [Fact]
    public void A_translators_sheet_is_read_up_to_its_first_broken_line()
    {
        var asset = new LanguageAsset("de");
        const string sheet = "a,old\nx,y\na,\"Ja, \"\"gut\"\"\"\nbroken\nb,late";

        Assert.Throws<FormatException>(() => asset.UpdateLanguage(new StringReader(sheet)));

        // The later row for "a" wins, its inner comma is kept and doubled quotes become single
        // ones. What was read before the exception stays, but the table holds neither "x" nor "b".
        Assert.Equal(new() { ["a"] = "Ja, \"gut\"" }, asset.localeDictionary.AsDictionary);
    }
}
