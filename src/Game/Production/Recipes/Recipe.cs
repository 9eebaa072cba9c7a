namespace Cloudacre.Game;

/// <summary>Reads one entry of the game data's "crafting" section.</summary>
public readonly record struct Recipe(string Id)
{
    public Json? Entry => App.staticJsonData["crafting"].Get(Id);

    public int Product => Data["out"].Int;

    public int Count => Data["count"].Int;

    public int Seconds => Data.IntOr("time");

    /// <summary>Workers among them are borrowed, not used up.</summary>
    public SidMap Ingredients => SidMap.From(Data.Get("items"));

    public string Treasure => Data.TextOr("treasure");

    public string Title => Data.TextOr("title", Lang.localeDictionary[Texts.UntitledRecipe]);

    public string ProductTitle => App.Catalogue[Product].TextOr("title");

    public Picture? Picture => MaterialSpriteManager.instance.GetSprite(Product);

    private Json Data => App.staticJsonData["crafting"][Id];

    /// <summary>The recipes of a "craft" node whose products are not hidden, each with its group's position from 1.</summary>
    public static IEnumerable<(Recipe Recipe, int Tier)> Offered(Json craft) =>
        craft
            .Values.SelectMany((group, index) => group.Values.Select(id => (Recipe: new Recipe(id.Text), index + 1)))
            .Where(offer => App.Catalogue[offer.Recipe.Product].TextOr("visible") != "0");

    /// <summary>Tells quests and achievements that a unit has been paid to make this.</summary>
    public void ReportStart(Unit unit)
    {
        Reports.Action(unit.type, "crafting", $"{Product}");
        Reports.Achievement(unit.type, "storage", int.Parse(unit.sid), 1);
    }
}
