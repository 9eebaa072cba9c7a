namespace Cloudacre.Playtest;

/// <summary>An entry of the catalogue, which a journey may name by its sid or by its English title.</summary>
public readonly record struct Item(int Sid)
{
    private static readonly Lazy<Json> BuiltIn = new(() => SaveDraft.Resource("dataJSON/game"));
    private static readonly Lazy<ILookup<string, int>> SidsByTitle = new(ReadTitles);

    internal static Json GameData => BuiltIn.Value;

    public Json Entry => GameData["storage"].Get(Sid) ?? throw new JourneyException($"The catalogue has no sid {Sid}.");

    public static implicit operator Item(int sid) => new(sid);

    public static implicit operator Item(string title) =>
        SidsByTitle.Value[title].ToList() switch
        {
            [var only] => new Item(only),
            [] => throw new JourneyException($"No item is called \"{title}\"."),
            var several => throw new JourneyException(
                $"\"{title}\" is the title of {string.Join(" and ", several)}: use the sid."
            ),
        };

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
