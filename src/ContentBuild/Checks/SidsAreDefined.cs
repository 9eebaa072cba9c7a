namespace Cloudacre.ContentBuild;

/// <summary>Every item that a price, a reward, a recipe or a world names is in the catalogue.</summary>
public sealed class SidsAreDefined : IRule
{
    /// <summary>Below this, the code may test for an item that this game does not have.</summary>
    private const int FirstOwnSid = 4000;

    private static readonly string[] MapsBySid =
    [
        "storage.*.price",
        "storage.*.require",
        "storage.*.outs",
        "storage.*.shop.*",
        "storage.*.devel.obj.*",
        "storage.*.devel.rew.*",
        "crafting.*.items",
        "levels.*.bonus",
        "levels.*.extra",
        "quests.*.bonus.materials",
        "treasures.*.*.randomMaterial",
        "updates.*.items",
    ];

    private static readonly string[] Sids =
    [
        "storage.*.out",
        "storage.*.collection",
        "crafting.*.out",
        "quests.*.missions.*.map",
        "treasures.*.*.item",
    ];

    public void Check(Content content, Report report)
    {
        report.Require("sid", content.Storage, References.Keys(content.Data, MapsBySid));
        report.Require("sid", content.Storage, References.Values(content.Data, Sids));
        report.Require("sid", content.Storage, References.Keys(content.Source("worlds"), "*.islandStock"));
        report.Require("sid", content.Storage, References.Values(content.Source("worlds"), "*.units.*.*.sid"));

        var constants = content.Code.Find(@"const int \w+ = (\d+);", inClass: "Sid");
        report.Require("sid", content.Storage.ContainsKey, constants.Where(sid => int.Parse(sid.Id) >= FirstOwnSid));
    }
}
