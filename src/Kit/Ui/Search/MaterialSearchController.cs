namespace Cloudacre.Game;

/// <summary>Finds, by a part of their name, the materials that something yields.</summary>
public sealed class MaterialSearchController : Component
{
    private MaterialSearchWindow materialSearchWindow = null!;

    private static Dictionary<string, List<string>> Producers => UserController.instance.materialsProductors;

    /// <summary>
    /// Whether the search lists no material whose first producer is of a kind, as the feature of that kind says: it is
    /// given the producer's sid.
    /// </summary>
    private static readonly HookList<Func<string, bool>> unlistedProducers = new("MaterialSearchController.IsActual");

    public static void RegisterUnlisted(int order, Func<string, bool> unlisted) =>
        unlistedProducers.Register(order, unlisted);

    public static Node Template()
    {
        var window = MaterialSearchWindow.Template();
        return new Node().With(
            new MaterialSearchController { materialSearchWindow = window.Require<MaterialSearchWindow>() },
            window
        );
    }

    public void StartInit() => materialSearchWindow.Activate();

    public void SearchInMaterials(string searchedText)
    {
        var found = TitleSearch.Matches(Producers.Keys.Where(IsActual).Select(int.Parse), searchedText);
        materialSearchWindow.AddToGrid(found.ConvertAll(sid => $"{sid}"));
        if (found.Count == 0)
            TitleSearch.ShowNothingFound();
    }

    /// <summary>Whether a material is listed: it is in use, and its first producer is one that the player can see.</summary>
    public bool IsActual(string searchItem) =>
        App.Catalogue.Get(searchItem) is { } item
        && item.TextOr("type") != "Collection"
        && !Stock.instance.IsCurrency(int.Parse(searchItem))
        && (item.TextOr("visible"), item.TextOr("enabled")) is ("1", "1")
        && Producers[searchItem] is [var first, ..]
        && !unlistedProducers.Answers.Any(unlisted => unlisted(first))
        && App.Catalogue[first].TextOr("visible") != "0";

    /// <summary>A developer's command: "sid count" adds to the stock, and "q id" opens a quest.</summary>
    public void AddExp(string s)
    {
        if (s.Trim().Split(' ') is not [var what, var number] || !int.TryParse(number, out var value))
            return;
        if (int.TryParse(what, out var sid))
            Stock.instance.Add(sid, value);
        else if (what == "q")
            Reports.OpenQuest(number);
    }
}
