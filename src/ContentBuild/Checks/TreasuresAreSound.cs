namespace Cloudacre.ContentBuild;

/// <summary>Every treasure that is rolled is defined, and the columns of its tables are equally long.</summary>
public sealed class TreasuresAreSound : IRule
{
    public void Check(Content content, Report report)
    {
        var rollers = content.Storage.Values().Concat(content.Section("crafting").Values());
        report.Require("treasure", content.Section("treasures"), rollers.SelectMany(References.Treasures));

        foreach (var table in content.Data.Select("treasures.*.*"))
        foreach (var column in new[] { "count", "probability", "try" })
            if (table.At(column).Entries().Count != table.At("item").Entries().Count)
                report.Error(table, $"\"{column}\" needs one value for each \"item\"");
    }
}
