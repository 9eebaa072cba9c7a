/*
 * Builds small sets of content and checks what the game would then read: the merged data, the
 * language bundles, the resources and the sounds. Most tests add sources to the workshop with
 * With, call Run, and only then read the results through Assets.Text or Fetch. The last test needs
 * no workshop and renders its sound straight from a description.
 */
namespace Cloudacre.ContentBuild.Tests;

public sealed class DataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the sources or
    /// downloads of another.
    /// </summary>
    private readonly Workshop shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Files_merge_in_order_and_their_English_moves_into_the_language_bundles()
    {
        // Item 2 copies item 9 through the YAML merge key and overrides its title and collection.
        // The tag !text sends a further member to the language bundles, and !raw keeps one in the
        // data as written.
        shop.With(
                "content/a/items.yaml",
                """
                types: { Material: [title] }
                storage:
                  9: &good { type: Material, mtype: 4, title: Log, collection: 2, code: "12", opens: "10:30" }
                  2: { <<: *good, title: Stone, collection: "", name: !text Rocky, text: !raw As it is }
                """
            )
            .With(
                "content/b/items.yaml",
                "storage: { 5: { type: Material, mtype: 4, title: Clay, collection: 2 }, 7: { type: Material, mtype: 5, title: Prize, collection: 2 } }"
            )
            .With("content/b/texts.de.yaml", "storage:9:title: Stamm")
            .Run();

        var game = Json.Parse(Assets.Text("dataJSON/game")!);
        // The keys keep the order of the files and of the entries within them, not that of their
        // numbers.
        Assert.Equal(["9", "2", "5", "7"], game["storage"].Keys);
        Assert.Equal(
            """{"type":"Material","mtype":4,"title":"storage:2:title","collection":"","code":"12","opens":"10:30","name":"storage:2:name","text":"As it is"}""",
            game["storage"][2].ToJson()
        );
        // Only 9 and 5 are indexed: item 2 has emptied its collection, and item 7 has the same
        // collection but another mtype.
        Assert.Equal("""{"2":[9,5]}""", game["collectionIndex"].ToJson());

        var german = Json.Parse(shop.Fetch("de").Bundle!.Text("de")!);
        // A title without a German text falls back to the English one.
        Assert.Equal(("Stamm", "Stone"), (german["storage:9:title"].Text, german["storage:2:title"].Text));
    }

    [Fact]
    public void A_kind_s_sources_beside_its_code_count_where_its_folder_would_lie_under_content()
    {
        shop.With(
                "content/a/items.yaml",
                "types: { Material: [title] }\nstorage: { 9: { type: Material, title: Log } }"
            )
            .With("src/Game/A/Hut/hut.yaml", "storage: { 5: { type: Material, title: Clay } }")
            .With("src/Game/A/Hut/texts.de.yaml", "storage:5:title: Lehm")
            .With("content/b/items.yaml", "storage: { 7: { type: Material, title: Prize } }")
            .Run();

        // The folder src/Game/A/Hut counts as content/a/hut, which sorts before
        // content/a/items.yaml, so 5 comes first.
        Assert.Equal(["5", "9", "7"], Json.Parse(Assets.Text("dataJSON/game")!)["storage"].Keys);
        Assert.Equal("Lehm", Json.Parse(shop.Fetch("de").Bundle!.Text("de")!)["storage:5:title"].Text);
    }

    [Fact]
    public void Quests_are_indexed_once_under_each_action_of_their_missions()
    {
        // The line of code is there because a mission may wait only for an action that some code
        // reports.
        shop.With("src/Game/Axe.cs", """QuestManager.instance.CheckAction("resource", "kick", sid);""")
            .With(
                "content/a/quests.yaml",
                """
                quests:
                  1: { ID: 1, parent: "0", missions: { 1: &kick { controller: resource, event: kick }, 2: *kick } }
                  2: { ID: 2, parent: "1", missions: { 1: *kick } }
                """
            )
            .Run();

        // Quest 1 has the action in two missions, yet is listed once.
        Assert.Equal(
            """{"resource":{"kick":[1,2]}}""",
            Json.Parse(Assets.Text("dataJSON/game")!)["questsIndex"].ToJson()
        );
    }

    [Fact]
    public void Cell_maps_and_worlds_become_resources_in_the_form_that_the_game_reads()
    {
        shop.With(
                "content/a/world.yaml",
                """
                types: { Decor: [] }
                storage: { 7: { type: Decor, template: {} } }
                cellMaps: { Isle: { legend: { a: 10 }, rows: "12a\n.3\n" } }
                worlds: { 81: { units: { Isle: [{ sid: 7, at: [[0, 0], [1, 0]] }, { sid: 7, at: [1, 1], id: 2, rotation: -1 }] } } }
                resources: { Saves/New: { worlds: !resource Worlds/81 } }
                """
            )
            .Run();

        // Cells are written column by column: 1 and 0, then 2 and 3, then 10 and 0. The letter a
        // stands for 10 by the legend, a dot is 0, and the short second row is filled up with 0.
        Assert.Equal("""{"mapWidth":3,"mapHeight":2,"mapArray":[1,0,2,3,10,0]}""", Assets.Text("Islands/Isle"));
        var units = Json.Parse(Assets.Text("Saves/New")!)["worlds"]["81"]["units"];
        // The id 2 is taken by the unit that asks for it, even though it is listed last, so the
        // two without an id get 1 and 3.
        Assert.Equal(["1", "3", "2"], units.Keys);
        Assert.Equal(
            """{"sid":"7","id":2,"x":1,"z":1,"rotation":-1,"level":0,"upgrade":0,"crafted":0,"formulaId":[],"capacity":0,"islandName":"Isle"}""",
            units["2"].ToJson()
        );
        Assert.Null(Assets.Text("../pictures"));
    }

    [Fact]
    public void A_bundle_is_downloaded_again_only_for_a_new_version_or_a_lost_copy()
    {
        shop.With("content/a/texts.en.yaml", "ui:ok: OK").Run();
        // Returns the number of requests so far, not those of this call, so an unchanged number
        // means that the stored copy served.
        int DownloadsAfter(int version)
        {
            Assert.NotNull(shop.Fetch("en", version).Bundle);
            return shop.Requests.Count;
        }

        Assert.Equal([1, 1, 2, 2], new[] { 1, 1, 2, 2 }.Select(DownloadsAfter));
        // Single also shows that version 2 has replaced version 1 on disk, as one file is left.
        File.WriteAllText(Directory.GetFiles(shop.DataFolder, "*", SearchOption.AllDirectories).Single(), "damaged");
        Assert.Equal(3, DownloadsAfter(2));
        BundleCache.Clear();
        Assert.Equal(4, DownloadsAfter(2));
        Assert.Contains("404", shop.Fetch("absent").Error);
        Assert.Contains("damaged", shop.Fetch("Dependencies.json").Error);
    }

    [Fact]
    public void A_looping_sound_has_its_pitch_its_peak_and_no_click_at_the_seam()
    {
        var samples = Synthesiser.Render(
            System.Text.Json.Nodes.JsonNode.Parse(
                """{ "loop": true, "volume": 0.5, "tempo": 120, "voices": [{ "instrument": "bass", "notes": "A3:2" }] }"""
            )!
        );

        // Two beats at 120 a minute last one second, so there are as many samples as the rate.
        Assert.Equal(Synthesiser.Rate, samples.Length);
        Assert.Equal(0.5, samples.Max(Math.Abs), 3);
        // Pairs each sample with the next and the last with the first, so that the seam of the
        // loop is measured like any other step.
        var steps = samples.Zip([.. samples[1..], samples[0]]).ToList();
        // A3 is 220 Hz, and a wave rises through zero once a period, which makes about 220
        // crossings in the second.
        Assert.InRange(steps.Count(step => step.First < 0 && step.Second >= 0), 218, 222);
        Assert.InRange(steps.Max(step => Math.Abs(step.Second - step.First)), 0, 0.04);
    }
}
