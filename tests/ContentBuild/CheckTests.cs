namespace Cloudacre.ContentBuild.Tests;

public sealed class CheckTests
{
    private const string Faultless = """
        types: { Material: [title], Rock: [outs], Shed: [] }
        levels: [{}, {}, {}, {}, {}, {}]
        cellMaps: { Isle: { rows: "111\n11.\n" } }
        storage:
          1: { type: Material, title: Stone }
          2: { type: Material, title: Brick }
          4: { type: Material, title: Experience, mtype: 3 }
          10: { type: Rock, level: 3, outs: { 1: 1 }, area: { w: 2, h: 1 }, template: {} }
        """;

    [Theory]
    [InlineData("storage:\n  1: { type: Shed }", "content/b/x.yaml(2): error CONTENT: storage.1: defined twice")]
    [InlineData("storage:\n  20: { type: Shed\n", "content/b/x.yaml(")]
    [InlineData(
        "storage: { 20: { type: Shed, price: { 99: 1 } } }",
        "storage.20.price.99: the sid \"99\" is not defined"
    )]
    [InlineData("storage: { 20: { type: Shed, preview: hut } }", "the picture \"hut\"")]
    [InlineData("storage: { 20: { type: Shed, treasure: Hut } }", "the treasure \"Hut\"")]
    [InlineData("storage: { 20: { type: Shed, title: 'ui:hut' } }", "the text \"ui:hut\"")]
    [InlineData("storage: { 20: { type: Shed, devel: { craft: { 1: [7] } } } }", "the recipe \"7\"")]
    [InlineData("storage: { 20: { type: Shed, area: { w: 1, h: 1 } } }", "the template of \"20\"")]
    [InlineData("storage: { 20: { type: Shed, template: hut } }", "the base \"hut\"")]
    [InlineData("storage: { 20: { type: Shed, template: { A: { b: $c } } } }", "nothing sets the parameter $c")]
    [InlineData("storage: { 20: { type: Rock } }", "a \"Rock\" needs \"outs\"")]
    [InlineData(
        "storage: { 20: { type: Shed, level: 2, require: { 1: 1 } } }",
        "1 is needed at level 2, and yielded from level 3"
    )]
    [InlineData("crafting: { 7: { out: 2, count: 2, items: { 2: 1 } } }", "nothing yields 2")]
    [InlineData("crafting: { 0: { out: 2, count: 1 } }", "other than 0")]
    [InlineData(
        "treasures: { T: { T: { item: [1, 1], count: [1], probability: [9, 9], try: [1, 1] } } }",
        "\"count\" needs one value"
    )]
    [InlineData("levels: [{ bonus: { 4: 10 } }]", "may not hold sid 4")]
    [InlineData("quests: { 1: { ID: 1, parent: '7' } }", "the quest \"7\"")]
    [InlineData("quests: { 1: { ID: 1, parent: '1' } }", "in a circle")]
    [InlineData("quests: { 3001: { ID: 3001, parent: '0', level: 2 } }", "a level from 4 to 5")]
    [InlineData(
        "quests: { 1: { ID: 1, missions: { 1: { controller: rock, event: hug } } } }",
        "nothing reports \"rock\", \"hug\""
    )]
    [InlineData(
        "worlds: { 81: { units: { Isle: [{ sid: 10, at: [2, 0], rotation: -1 }] } } }",
        "10 at [2, 0] is off its island"
    )]
    [InlineData(
        "worlds: { 81: { units: { Isle: [{ sid: 10, at: [[0, 0], [1, 0]] }] } } }",
        "10 at [1, 0] stands on 10 at [0, 0]"
    )]
    [InlineData("templates: { a: { base: a } }", "inherits from itself")]
    [InlineData("clips: { a: { b: { tracks: { arm.spin: [0, 1] } } } }", "a track ends in one of")]
    [InlineData("ui:left: '[%d day|%d days|%d days]'", "21 day", "content/b/texts.en.yaml")]
    [InlineData("storage:1:title: Rock", "the text differs", "content/b/texts.en.yaml")]
    [InlineData("storage:1:title: '%d Steine'", "the parameters differ", "content/b/texts.de.yaml")]
    [InlineData("<svg viewBox='0 0 9 9'><use href='#roof'/></svg>", "\"#roof\" is neither", "content/b/hut.svg")]
    [InlineData("<svg viewBox='0 0 9 9'><use href='#hut'/></svg>", "uses itself", "content/b/hut.svg")]
    [InlineData(
        "// Assets.Picture(\"a\")\nAssets.Picture(\"hut\");",
        "src/Game/A.cs(2): error CONTENT: the picture \"hut\"",
        "src/Game/A.cs"
    )]
    [InlineData("Show(\"flash:123\", \"storage:\" + sid);", "the text \"flash:123\"", "src/Game/A.cs")]
    [InlineData("class Sounds { const string Bang = \"bang\"; }", "the sound \"bang\"", "src/Game/A.cs")]
    public void A_mistake_is_named_once(string source, string expected, string file = "content/b/x.yaml")
    {
        using var shop = new Workshop().With("content/a/x.yaml", Faultless).With(file, source);

        Assert.Contains(expected, Assert.Single(shop.Build()));
    }
}
