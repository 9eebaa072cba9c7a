namespace Cloudacre.Playtest;

/// <summary>An entry of the catalogue, which a journey may name by its sid or by its English title.</summary>
public readonly record struct Item(int Sid)
{
    private static Lazy<Json> builtIn = new(ReadGameData);
    private static Lazy<ILookup<string, int>> sidsByTitle = new(ReadTitles);

    internal static Json GameData => builtIn.Value;

    /// <summary>
    /// Lets go of the catalogue, which is read again if it is named again. The bench's process, once it has written its
    /// farm, would otherwise hold a whole copy of the game data beside the game's own for the rest of the run, and count
    /// it as the game's memory.
    /// </summary>
    internal static void Forget() => (builtIn, sidsByTitle) = (new(ReadGameData), new(ReadTitles));

    public Json Entry => GameData["storage"].Get(Sid) ?? throw new JourneyException($"The catalogue has no sid {Sid}.");

    public static implicit operator Item(int sid) => new(sid);

    public static implicit operator Item(string title) =>
        sidsByTitle.Value[title].ToList() switch
        {
            [var only] => new Item(only),
            [] => throw new JourneyException($"No item is called \"{title}\"."),
            var several => throw new JourneyException(
                $"\"{title}\" is the title of {string.Join(" and ", several)}: use the sid."
            ),
        };

    private static Json ReadGameData() => SaveDraft.Resource("dataJSON/game");

    private static ILookup<string, int> ReadTitles()
    {
        var english = Json.Parse(
            Bundle.Open("en", File.ReadAllBytes(Path.Combine(Assets.Folder, "bundles", "en")))!.Text("en")!
        );

        // A seed shares its title with its crop.
        return GameData["storage"]
            .Entries.Where(entry => entry.Value.TextOr("type") != "Etherplant")
            .ToLookup(entry => english.TextOr(entry.Value.TextOr("title")), entry => int.Parse(entry.Key));
    }
}
