namespace Cloudacre.Server;

/// <summary>
/// The tower: after its construction steps each entry of its "tower" list is a level that wants "c" kicks, and one last
/// grow without kicks pays its final treasure.
/// </summary>
internal sealed class FloorsController(Backend backend) : FriendHelpController(backend)
{
    public override string Name => "floors";

    protected override int? Need(HelpedUnit unit)
    {
        var levels = unit.Entry["tower"] as JsonArray ?? [];
        var step = unit.Level - unit.ConstructionSteps;
        return step < 0 || step > levels.Count ? null
            : step == levels.Count ? 0
            : GameData.Int(levels[step]?["c"]);
    }
}
