namespace Cloudacre.Game.Tests;

public sealed class YieldTests
{
    private const string Currency = "3";

    /// <summary>The events of missions that ask for an item to be had, rather than used or done something with.</summary>
    private static readonly string[] Gaining = ["storage", "harvest", "crafting"];

    /// <summary>The content build writes each mission's units from the game's model of what yields what, unless the quest
    /// names them; a mission that sent the player to a unit that yields nothing of its item would leave its help pointing
    /// at the wrong thing.</summary>
    [Fact]
    public void What_a_mission_sends_the_player_to_yields_its_item_by_the_games_own_model()
    {
        var data = Json.Parse(File.ReadAllText(Path.Combine(Assets.Folder, "resources", "dataJSON", "game.json")));
        var model = new YieldModel(new JsonDataView(data), YieldUse.Content);
        List<string> faults = [];
        var checkedMaps = 0;

        foreach (var (quest, missions) in data["quests"].Entries)
        foreach (var mission in missions.Get("missions")?.Values ?? [])
        {
            var target = mission["target"].At(0).Text;
            var item = data["storage"].Get(target);
            var (type, action) = (item?.TextOr("type"), $"{mission.TextOr("controller")}.{mission.TextOr("event")}");
            if (
                mission.Get("map") is not { Count: > 0 } map
                || type is not ("Material" or "Etherplant")
                || item!.TextOr("mtype") == Currency
                || !(action == "stock.add" || Gaining.Contains(action.Split('.')[1]))
            )
                continue;
            checkedMaps++;
            foreach (var unit in map.Values.Select(sid => sid.Text))
            {
                var yields = model
                    .Of(unit)
                    .Any(yield =>
                        type == "Material"
                            ? yield.Material == target
                            : yield.Way == YieldWay.Seed && yield.Through == target
                    );
                if (!yields)
                    faults.Add($"quest {quest} sends the player to {unit}, which does not yield {target}");
            }
        }

        Assert.True(checkedMaps > 20, $"only {checkedMaps} missions name what yields their item");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
