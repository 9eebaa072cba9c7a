namespace Cloudacre.ContentBuild;

/// <summary>Every recipe that a building offers is defined, and every recipe can be told from "none" in a save.</summary>
public sealed class RecipesAreSound : IRule
{
    public void Check(Content content, Report report)
    {
        var recipes = content.Section("crafting");
        report.Require("recipe", recipes, content.Storage.Values().SelectMany(References.Recipes));
        foreach (var (id, recipe) in recipes.Entries())
        {
            if (!int.TryParse(id, out var number) || number == 0)
                report.Error(recipe, "a recipe's id is a whole number other than 0");
            if (recipe.At("out") is null || recipe.At("count").Int() < 1)
                report.Error(recipe, "a recipe needs \"out\" and \"count\"");
        }
    }
}
