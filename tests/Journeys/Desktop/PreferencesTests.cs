using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class PreferencesTests : IDisposable
{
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
            first.Clear();
            first.Set("kept", "it's 农场");
            first.Set("deleted", "1");
            first.Save();
            first.Set("deleted", null);
            first.Save();
            first.Set("kept", "never saved");
        }

        using var second = Open();
        Assert.Equal([null, "it's 农场", null], new[] { "cleared", "kept", "deleted" }.Select(second.Get));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_told_of()
    {
        var garbage = new string('x', 5000);
        File.WriteAllText(FilePath, garbage);

        using var preferences = Open();
        preferences.Set("User", "{}");
        preferences.Save();

        Assert.Single(warnings);
        Assert.Equal(garbage, File.ReadAllText(folder.GetFiles("*.damaged-*").Single().FullName));
    }

    [Fact]
    public void The_device_keeps_its_id()
    {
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
