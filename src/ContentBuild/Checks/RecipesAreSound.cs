namespace Cloudacre.ContentBuild;

/// <summary>
/// Every recipe that a building offers is defined, every recipe can be told from "none" in a save, and what it makes
/// sells for a good deal more than what goes into it.
/// </summary>
public sealed class RecipesAreSound : IRule
{
    /// <summary>The least that a recipe's product sells for, as a share of what its ingredients sell for.</summary>
    private const double Markup = 1.2;

    public void Check(Content content, Report report)
    {
        var recipes = content.Section("crafting");
        report.Require("recipe", recipes, content.Storage.Values().SelectMany(References.Recipes));
        double Worth(string sid, JsonNode? count) => content.Storage.At(sid, "cost").Number() * count.Number();
        foreach (var (id, recipe) in recipes.Entries())
        {
            if (!int.TryParse(id, out var number) || number == 0)
                report.Error(recipe, "a recipe's id is a whole number other than 0");
            if (recipe.At("out") is null || recipe.At("count").Int() < 1)
                report.Error(recipe, "a recipe needs \"out\" and \"count\"");

            var (made, used) = (
                Worth(recipe.At("out").Text(), recipe.At("count")),
                recipe.At("items").Entries().Sum(item => Worth(item.Key, item.Value))
            );
            if (made < Markup * used)
                report.Error(
                    recipe,
                    $"it makes what sells for {made}, and its ingredients sell for {used}: it needs at least {Math.Ceiling(Markup * used)}"
                );
        }
    }
}
