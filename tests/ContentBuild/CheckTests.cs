/*
 * Runs the content build over small sets of sources and compares the mistakes that it reports with
 * those expected. A test lays its files out in a Workshop, calls Build, and looks through the
 * messages that come back; an empty result means that the content was accepted. The tests share
 * the content in Faultless, placed under content/a, and add or replace just what their case is
 * about. Because many of them accept one message and no more, a change to Faultless that brings a
 * mistake of its own breaks cases that have nothing to do with it.
 */
namespace Cloudacre.ContentBuild.Tests;

public sealed class CheckTests
{
    /// <summary>
    /// The cases lean on these numbers. Stone (1) costs 2 and comes only from the Rock (10), so
    /// from level 3, while nothing yields Brick (2). A Shed has no entry under yields, so the outs
    /// of a Shed do not count as a source. The six levels bound the quests that open by level. Isle
    /// is three cells wide and two high with its last cell empty, and the Rock covers two cells, so
    /// it runs off the island from [2, 0].
    /// </summary>
    private const string Faultless = """
        types: { Material: [title], Rock: [outs], Shed: [] }
        yields: { Rock: { product: true } }
        levels: [{}, {}, {}, {}, {}, {}]
        cellMaps: { Isle: { rows: "111\n11.\n" } }
        storage:
          1: { type: Material, title: Stone, cost: 2 }
          2: { type: Material, title: Brick }
          4: { type: Material, title: Experience, mtype: 3 }
          10: { type: Rock, level: 3, outs: { 1: 1 }, area: { w: 2, h: 1 }, template: {} }
        """;

    /// <summary>
    /// The expected text is a fragment of the message, so a case pins the file and line only where
    /// they matter. Where a level is expected, it is that of the earliest source: in Vale the rock
    /// at [1, 0] stands on the cell marked 2, a zone that item 40 opens at level 5, so its yield is
    /// late for a shed of level 4. A case that gives fixedIds has to list the four sids of
    /// Faultless as well, since a sid left out is a mistake in itself.
    /// </summary>
    [Theory]
    [InlineData("storage:\n  1: { type: Shed }", "content/b/x.yaml(2): error CONTENT: storage.1: defined twice")]
    [InlineData("storage:\n  20: { type: Shed\n", "content/b/x.yaml(")]
    [InlineData(
        "storage:\n  1: { type: Shed }",
        "src/Game/B/Hut/hut.yaml(2): error CONTENT: storage.1: defined twice",
        "src/Game/B/Hut/hut.yaml"
    )]
    [InlineData(
        "storage:\n  20: { type: Shed }\n  20: { type: Shed }",
        "content/b/x.yaml(3): error CONTENT: Duplicate key"
    )]
    [InlineData(
        "storage: { 20: { type: Shed, price: { 99: 1 } } }",
        "storage.20.price.99: the sid \"99\" is not defined"
    )]
    [InlineData("storage: { 20: { type: Shed, preview: hut } }", "the picture \"hut\"")]
    [InlineData("resources: { Help/20: { pages: [{ picture: hut }] } }", "the picture \"hut\"")]
    [InlineData("storage: { 20: { type: Shed, treasure: Hut } }", "the treasure \"Hut\"")]
    [InlineData("storage: { 20: { type: Shed, animalBonus: [Geese] } }", "the treasure \"Geese\"")]
    [InlineData("storage: { 20: { type: Shed, treasure: true } }", "the treasure \"true\" is not defined")]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material, 10: Rock }, treasures: { T: [guestkick] } }\ntreasures: { T: { kick: { item: [1], count: [1], probability: [1], try: [1] } } }",
        "the code rolls the table \"guestkick\" of the treasure \"T\""
    )]
    [InlineData("storage: { 20: { type: Shed, title: 'ui:hut' } }", "the text \"ui:hut\"")]
    [InlineData(
        "storage: { 20: { type: Shed, title: Stone } }",
        "storage.20.title: the title \"Stone\" is already that of 1"
    )]
    [InlineData(
        "storage: { 20: { type: Shed, title: STONE } }",
        "storage.20.title: the title \"STONE\" is already that of 1"
    )]
    [InlineData(
        "storage:1:title: Stein\nstorage:2:title: Stein",
        "texts.de.yaml(2): error CONTENT: storage:2:title: the title \"Stein\" is already that of 1",
        "content/b/texts.de.yaml"
    )]
    [InlineData("storage: { 20: { type: Shed, devel: { craft: { 1: [7] } } } }", "the recipe \"7\"")]
    [InlineData("storage: { 20: { type: Shed, area: { w: 1, h: 1 } } }", "the template of \"20\"")]
    [InlineData("storage: { 20: { type: Shed, template: hut } }", "the base \"hut\"")]
    [InlineData("storage: { 20: { type: Shed, template: { A: { b: $c } } } }", "nothing sets the parameter $c")]
    [InlineData("storage: { 20: { type: Rock } }", "a \"Rock\" needs \"outs\"")]
    [InlineData(
        "types: { Mfloors: [tower] }\nstorage: { 20: { type: Mfloors, tower: { 1: { c: 2 }, 3: { c: 0 } } } }",
        "the stages of 20 are keyed 1 to 2 in order, not \"3\""
    )]
    [InlineData(
        "types: { Mfloors: [tower] }\nstorage: { 20: { type: Mfloors, tower: { 1: { c: 0 } } } }",
        "stage 1 of 20 wants no kicks"
    )]
    [InlineData(
        "types: { Hfloors: [mtower] }\nstorage: { 20: { type: Hfloors, mtower: { 1: { count: 2, type: { kicks: [{ material: 3 }] } }, 2: { count: 5, type: { kicks: [{ material: 3 }] } } } } }",
        "stage 1 of 20 has no chest to take"
    )]
    [InlineData(
        "types: { Singlefloors: [levels] }\nstorage: { 20: { type: Singlefloors, levels: { 1: { score: 5, reward: { 3: 1 } }, 2: { score: 5, reward: { 3: 1 } } } } }",
        "step 2 of 20 asks 5 score, no more than the one before"
    )]
    [InlineData(
        "types: { Hfloors: [mtower] }\nstorage: { 20: { type: Hfloors, burst: '3', ghost: '99', mtower: { 1: { count: 2, type: { kicks: [{ material: 3 }] } } } } }",
        "20 gives way to \"99\", which is no item"
    )]
    [InlineData(
        "storage: { 20: { type: Shed, market: 3 } }",
        "storage.20.market: the decor tab lists only the types that their folder puts on a shelf under \"decorTab\", never a \"Shed\""
    )]
    [InlineData(
        "decorTab: { Shed: gold }\nstorage: { 20: { type: Shed, market: 3 } }",
        "decorTab.Shed: the decor tab has the shelves golden and plain, not \"gold\""
    )]
    [InlineData(
        "storage: { 20: { type: Shed, level: 2, require: { 1: 1 } } }",
        "1 is needed at level 2, and yielded from level 3"
    )]
    [InlineData("crafting: { 7: { out: 2, count: 2, items: { 2: 1 } } }", "nothing yields 2")]
    [InlineData(
        "storage: { 20: { type: Shed, outs: { 2: 1 }, template: {} }, 21: { type: Shed, require: { 2: 1 } } }",
        "storage.21.require.2: nothing yields 2"
    )]
    [InlineData("trades: { 1: { sLvl: 2, goods: { 1: [2] } } }", "1 is needed at level 2, and yielded from level 3")]
    [InlineData("crafting: { 0: { out: 2, count: 1 } }", "other than 0")]
    [InlineData(
        "crafting: { 7: { out: 1, count: 3, items: { 1: 3 } } }",
        "its ingredients sell for 6: it needs at least 8"
    )]
    [InlineData(
        """
            cellMaps: { Vale: { rows: "12\n", zones: { 2: 40 } } }
            storage:
              40: { type: Shed, level: 5 }
              41: { type: Rock, outs: { 2: 1 }, template: {} }
              42: { type: Shed, level: 4, require: { 2: 1 } }
            worlds: { 81: { units: { Vale: [{ sid: 41, at: [1, 0] }] } } }
            """,
        "2 is needed at level 4, and yielded from level 5"
    )]
    [InlineData(
        """
            types: { Lands: [] }
            storage:
              82: { type: Lands, level: 6 }
              41: { type: Rock, outs: { 2: 1 }, market: 13, template: {} }
              42: { type: Shed, level: 4, require: { 2: 1 } }
            worlds: { 82: { units: { Isle: [{ sid: 41, at: [0, 0] }] } } }
            """,
        "2 is needed at level 4, and yielded from level 6"
    )]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material } }",
        "storage.10: sid 10 means something else to the code"
    )]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material, 10: Shed } }",
        "the code takes sid 10 for a \"Shed\", and this is a \"Rock\""
    )]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material, 10: Rock }, ranges: { b: { sids: [5000, 5099] } } }\nstorage: { 4100: { type: Shed } }",
        "storage.4100: sids of \"b\" lie from 5000 to 5099"
    )]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material, 10: Rock }, ranges: { b: { sids: [5000, 5099] } } }\ncrafting: { 7: { out: 1, count: 1 } }",
        "crafting.7: \"b\" has no range of recipes"
    )]
    [InlineData(
        "fixedIds: { sids: { 1: Material, 2: Material, 4: Material, 10: Rock }, quests: [1] }\nquests: { 5: { ID: 5, parent: '0' } }",
        "quest 5 means something else to the code"
    )]
    [InlineData(
        "treasures: { T: { T: { item: [1, 1], count: [1], probability: [9, 9], try: [1, 1] } } }",
        "\"count\" needs one value"
    )]
    [InlineData("levels: [{ bonus: { 4: 10 } }]", "may not hold sid 4")]
    [InlineData(
        "levels: [{ bonus: { 164: 1 } }]\nstorage: { 164: { type: Material, title: Fluffling, mtype: 3 } }",
        "may not hold sid 164"
    )]
    [InlineData("quests: { 1: { ID: 1, parent: '7' } }", "the quest \"7\"")]
    [InlineData("quests: { 1: { ID: 1, parent: '1' } }", "in a circle")]
    [InlineData(
        "quests: { 1: { ID: 1, parent: '0', enable: '0' }, 2: { ID: 2, parent: '1' } }",
        "quests.2: it never opens: quest 1 before it is switched off"
    )]
    [InlineData(
        "quests: { 1: { ID: 1, parent: '0' } }\ncutscene: { 1: { replicas: { 1: { personage: 8 } } } }",
        "character 8 has no part in cut-scenes"
    )]
    [InlineData("quests: { 3001: { ID: 3001, parent: '0', level: 2 } }", "a level from 4 to 5")]
    [InlineData(
        "quests: { 1: { ID: 1, missions: { 1: { controller: rock, event: hug } } } }",
        "nothing in the code reports \"rock.hug\""
    )]
    [InlineData(
        "worlds: { 81: { units: { Isle: [{ sid: 10, at: [2, 0], rotation: -1 }] } } }",
        "10 at [2, 0] is off its island"
    )]
    [InlineData(
        "worlds: { 81: { units: { Isle: [{ sid: 10, at: [[0, 0], [1, 0]] }] } } }",
        "10 at [1, 0] stands on 10 at [0, 0]"
    )]
    [InlineData(
        "storage: { 164: { type: Shed, template: {} }, 20: { type: Shed, template: {}, devel: { obj: { 1: { 164: 1 }, 2: { 164: 2 } } } } }\nworlds: { 82: { units: { Isle: [{ sid: 164, at: [0, 0] }, { sid: 20, at: [1, 0] }] } } }",
        "stage 2 of 20 borrows 2 flufflings, and world 82 has 1"
    )]
    [InlineData("templates: { a: { base: a } }", "inherits from itself")]
    [InlineData(
        "sounds: { hush: { voices: [{ instrument: bell, notes: 'r:4' }] } }",
        "sounds.hush: the sound is silent"
    )]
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
    [InlineData("SoundManager.PlaySingle(\"thud\");", "the sound \"thud\"", "src/Game/A.cs")]
    [InlineData("Assets.Template(\"sparkle\");", "the template \"sparkle\"", "src/Game/A.cs")]
    [InlineData("storage: { 20: { type: Shed, template: { Animator: { clips: mill } } } }", "the clip set \"mill\"")]
    [InlineData("resources: { DevTools/EditorIslands: [Isle, Druid] }", "the cell map \"Druid\" is not defined")]
    [InlineData("updatelist: { Android: {} }", "\"updatelist\".\"Android\" lists no update")]
    [InlineData("updatelist: { Android: { spring: 100 } }", "the update \"spring\" has no entry under \"updates\"")]
    public void A_mistake_is_named_once(string source, string expected, string file = "content/b/x.yaml")
    {
        // Sources under content/a are read before those under content/b, so a sid given in both is
        // blamed on the second file, at its own line. The file name also decides how the source is
        // read: as data, as the texts of a language, as a drawing or as game code.
        using var shop = new Workshop().With("content/a/x.yaml", Faultless).With(file, source);

        // Single fails on no message and on a second one alike, so a mistake that two checks
        // notice must still be reported once.
        Assert.Contains(expected, Assert.Single(shop.Build()));
    }

    // A walker says so by its class, in its own folder; what derives from one walks too.
    [Theory]
    [InlineData("Goat", "sealed class Goat\n    : Unit,\n        IHerded,\n        ISharesCells\n{\n}", false)]
    [InlineData("Kid", "class Kid : Goat { }\nclass Goat(int age) : Unit, ISharesCells { }", false)]
    [InlineData("Goat", "class Goat : Unit { ISharesCells Herd; }\ninterface ISharesCells { }", true)]
    public void A_unit_whose_class_shares_cells_may_stand_among_others(string component, string code, bool clashes)
    {
        // Units 10 and 20 both stand at [0, 0], so the outcome hangs on the component in the
        // template of 20, whose name leads to a class in Goat.cs. The cases cover a base list
        // spread over several lines, a class that inherits the interface through a parent with
        // constructor parameters, and a class that merely has a member of that type, which does
        // not count.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless)
            .With("src/Game/Goat.cs", code)
            .With(
                "content/b/x.yaml",
                $$"""
                storage: { 20: { type: Shed, template: { {{component}}: {} } } }
                worlds: { 81: { units: { Isle: [{ sid: 10, at: [0, 0] }, { sid: 20, at: [0, 0] }] } } }
                """
            );

        var mistakes = shop.Build();

        // The clash is reported on the later unit and names the earlier one, once for the pair.
        if (clashes)
            Assert.Contains("20 at [0, 0] stands on 10 at [0, 0]", Assert.Single(mistakes));
        else
            Assert.Empty(mistakes);
    }

    [Theory]
    [InlineData("'0'", true)]
    [InlineData("'3001'", false)]
    public void A_quest_that_its_level_opens_may_not_count_what_was_done_before(string parent, bool refused)
    {
        // Quest 3001 is there so that the second case has a parent to name. Levels 4 and 5 are the
        // ones that six levels allow to such quests, so the level itself is not refused. With
        // parent '0' quest 3002 opens by its level alone, and its mission with a score is refused;
        // behind quest 3001 the same mission is accepted.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless)
            .With(
                "content/b/x.yaml",
                $"quests: {{ 3001: {{ ID: 3001, parent: '0', level: 4 }}, 3002: {{ ID: 3002, parent: {parent}, level: 5, "
                    + "bonus: {}, missions: { 1: { score: '1' } } } }"
            );

        var messages = shop.Build();
        // Only the message about this mission decides, so other complaints about these bare quests
        // do not disturb the result.
        Assert.Equal(
            refused,
            messages.Any(message => message.Contains("quests.3002.missions.1: a quest that its level"))
        );
    }

    // Twenty-eight levels of 1000 points each: every later level earns 5000 coins, the top one is never left.
    [Theory]
    [InlineData(250, 125, null)]
    [InlineData(249, 125, "leaving level 26 pays 249 coins, less than 1/20 of the 5000")]
    [InlineData(250, 124, "quest 3001 of level 27 pays 124 coins, less than 1/40 of the 5000")]
    public void A_later_level_and_its_quests_pay_a_share_of_what_the_level_earns(
        int levelUp,
        int quest,
        string? expected
    )
    {
        // Twenty-nine entries, 0 to 28, make twenty-eight steps of 1000 points. The last entry has
        // an empty bonus, as nobody leaves the top level. The bounds follow from 5000 coins a
        // level: 5000 / 20 = 250 for leaving it and 5000 / 40 = 125 for a quest, and one coin less
        // is refused.
        var levels = Enumerable
            .Range(0, 29)
            .Select(level => $"{{ experience: {level * 1000}, bonus: {{ {(level < 28 ? $"3: {levelUp}" : "")} }} }}");
        // Replace looks for the levels of Faultless letter by letter and changes nothing when it
        // finds no match, so a new wording there has to be repeated here. Item 3, in which the
        // bonus and the reward are paid, is defined in the second file.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless.Replace("[{}, {}, {}, {}, {}, {}]", $"[{string.Join(", ", levels)}]"))
            .With(
                "content/b/x.yaml",
                "storage: { 3: { type: Material, title: Coin } }\n"
                    + $"quests: {{ 3001: {{ parent: '0', level: 27, reward: {{ 3: {quest} }}, missions: {{}} }} }}"
            );

        // The long list of levels may give rise to other messages, so only those about earnings
        // are kept.
        var mistakes = shop.Build().Where(message => message.Contains("that the level earns"));

        // Contains rather than Single, because the levels share one bonus and a bonus that is too
        // small may be reported for more than one of them.
        if (expected is null)
            Assert.Empty(mistakes);
        else
            Assert.Contains(mistakes, mistake => mistake.Contains(expected));
    }

    /// <summary>
    /// The forms in brackets are chosen by the count, and 21 takes the first of three, as 1 does.
    /// That is right in Russian (21 день) but wrong in German and in Polish, which say 21 Tage and
    /// 21 dni, so three forms are refused there. Russian in turn needs all three, and two are
    /// refused. A text without brackets that reads well with any number passes.
    /// </summary>
    [Theory]
    [InlineData("ru", "'Осталось [%d день|%d дня|%d дней]'", null)]
    [InlineData("de", "'Noch %d Tage'", null)]
    [InlineData("de", "'Noch [%d Tag|%d Tage|%d Tage]'", "21 day")]
    [InlineData("ru", "'Осталось [%d день|%d дней]'", "three forms")]
    [InlineData("pl", "'Zostało [%d dzień|%d dni|%d dni]'", "21 day")]
    public void A_translation_words_its_counts_as_its_plural_rule_allows(string language, string text, string? expected)
    {
        // The English text holds one %d, as the translations do, so that a difference in
        // parameters cannot add a second message.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless)
            .With("content/b/texts.en.yaml", "ui:left: 'Days left: %d'")
            .With($"content/b/texts.{language}.yaml", $"ui:left: {text}");

        var errors = shop.Build();

        if (expected is null)
            Assert.Empty(errors);
        else
            Assert.Contains(expected, Assert.Single(errors));
    }

    /// <summary>
    /// A separator inside a number is refused when it sets off thousands, be it a comma, a point or
    /// a no-break space. The 1.5 in the first case shows that a decimal point passes.
    /// </summary>
    [Theory]
    [InlineData("en", "Earn 2000 coins, twice 1.5 times", null)]
    [InlineData("en", "Earn 2,000 coins", "\"2,000\" is written in groups")]
    [InlineData("de", "25.000 Münzen verdienen", "\"25.000\" is written in groups")]
    [InlineData("fr", "Gagner 2\u00a0000 pièces", "is written in groups")]
    public void A_count_in_a_text_is_written_as_the_counters_write_it(string language, string text, string? expected)
    {
        // For a language other than English, the English text is a plain one that passes, so the
        // error can come only from the translation. For English both calls name the same file with
        // the same text. The amounts need not agree: 25.000 stands against 2000, and only its
        // grouping is reported. The text sits between single quotes in YAML, so a case with an
        // apostrophe would have to double it.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless)
            .With("content/b/texts.en.yaml", $"ui:earn: '{(language == "en" ? text : "Earn 2000 coins")}'")
            .With($"content/b/texts.{language}.yaml", $"ui:earn: '{text}'");

        var errors = shop.Build();

        if (expected is null)
            Assert.Empty(errors);
        else
            Assert.Contains(expected, Assert.Single(errors));
    }

    /// <summary>
    /// Two rules are tried one at a time. In the cases about pictures the field offers seed 30, and
    /// one of the four drawings is missing: a lost barley picture is blamed on the crop, item 2,
    /// and a lost wheat picture on the seed. In the cases about the offer all four are drawn, but
    /// the field offers item 1 instead, or the item that offers the seed is no field.
    /// </summary>
    [Theory]
    [InlineData("wheat-growing wheat-ripe barley-growing barley-ripe", 30, "Field", null)]
    [InlineData(
        "wheat-growing wheat-ripe barley-growing",
        30,
        "Field",
        "storage.2.preview: the picture \"barley-ripe\" of the plants is not drawn"
    )]
    [InlineData(
        "barley-growing barley-ripe wheat-ripe",
        30,
        "Field",
        "storage.30.preview: the picture \"wheat-growing\" of the plants is not drawn"
    )]
    [InlineData("wheat-growing wheat-ripe barley-growing barley-ripe", 1, "Field", "storage.30: no field offers")]
    // A port opens worlds by the same member; it grows nothing.
    [InlineData("wheat-growing wheat-ripe barley-growing barley-ripe", 30, "Port", "storage.30: no field offers")]
    public void A_seed_is_offered_by_a_field_and_its_crop_is_drawn_growing_and_ripe(
        string drawn,
        int offered,
        string offerer,
        string? expected
    )
    {
        // A field shows the crop's plants, a pond the seed's own; here the two are drawn apart.
        const string picture = "<svg viewBox='0 0 9 9'><rect width='9' height='9'/></svg>";
        // Seed 30 grows into Brick, and may share its title. The path devel.open.* under yields
        // tells the build where a Field lists its seeds; a Port has the same member but no such
        // entry, so what it lists is not taken for a seed.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless.Replace("title: Brick", "title: Brick, preview: barley"))
            .With(
                "content/b/x.yaml",
                $$"""
                types: { Etherplant: [outs], Field: [], Port: [] }
                yields: { Field: { seeds: devel.open.* } }
                storage:
                  30: { type: Etherplant, title: Brick, preview: wheat, outs: { 2: 1 } }
                  31: { type: {{offerer}}, title: Field, devel: { open: { 1: { {{offered}}: 1 } } } }
                """
            )
            .With("content/b/wheat.svg", picture)
            .With("content/b/barley.svg", picture);
        // The previews wheat and barley are drawn in every case, so only the pictures of the
        // growing and ripe plants can be missing.
        foreach (var name in drawn.Split(' '))
            shop.With($"content/b/{name}.svg", picture);

        var mistakes = shop.Build();

        if (expected is null)
            Assert.Empty(mistakes);
        else
            Assert.Contains(expected, Assert.Single(mistakes));
    }

    /// <summary>
    /// Game code for the build to search, which need not compile: material and zone, for one, are
    /// declared nowhere. Its classes report in different ways. Mill inherits the reward from Stage,
    /// Tower overrides the method but calls the base, and Beacon overrides it with an empty body
    /// and so reports nothing. Rock hands the action on through a parameter of Tell. Bubble names
    /// its unit's type instead of a fixed controller, and its call in a comment must not count.
    /// </summary>
    private const string Reporting = """
        class Stage : Unit
        {
            public override void Collect(bool sign) => ReportStage();
            protected virtual void ReportStage() => Report("reward");
        }
        class Beacon : Stage
        {
            protected override void ReportStage() { }
        }
        class Tower : Stage
        {
            protected override void ReportStage()
            {
                base.ReportStage();
            }
        }
        class Mill : Stage
        {
            void Turned() => Report("turn");
            void Gave() => Report("give", $"{material}");
        }
        class Bubble
        {
            // QuestManager.instance.CheckAction("mill", "hum", "1");
            void Took() => QuestManager.instance.CheckAction(unit.type, "storage", $"{sid}", 1);
            void Bought() => Reports.Action("shop", "buy", "7");
            void Opened() => QuestManager.instance.CheckAction("world", "zone", $"{zone}");
        }
        class Rock : Unit
        {
            void Hit() => Tell("kick", 1);
            void Tell(string action, int count) => QuestManager.instance.CheckAction("rock", action, sid, count);
        }
        """;

    /// <summary>
    /// A mission passes when some code reports its controller and event and its target suits that
    /// report. The refused cases differ in what fails: the event is not reported at all, or only by
    /// another class, as with shed.turn; the target is of the wrong kind, as item 20 is no zone;
    /// nothing of that type yields the target; or it comes too late, as Ore is yielded from level 4
    /// and the quest opens at level 2.
    /// </summary>
    [Theory]
    [InlineData("{ controller: mill, event: turn, target: [20] }", null)]
    [InlineData("{ controller: mill, event: give, target: [1] }", null)]
    [InlineData("{ controller: mill, event: storage, target: [1] }", null)]
    [InlineData("{ controller: shop, event: buy, target: [7] }", null)]
    [InlineData("{ controller: rock, event: kick, target: [10] }", null)]
    [InlineData("{ controller: mill, event: reward, target: [20] }", null)]
    [InlineData("{ controller: tower, event: reward, target: [51] }", null)]
    [InlineData("{ controller: beacon, event: reward, target: [50] }", "nothing in the code reports \"beacon.reward\"")]
    [InlineData("{ controller: shop, event: buy, target: [40] }", "40 is needed at level 2, and yielded from level 4")]
    [InlineData("{ controller: rock, event: hug, target: [10] }", "nothing in the code reports \"rock.hug\"")]
    [InlineData("{ controller: world, event: zone, target: [20] }", "\"world.zone\" names a \"Zones\", and 20 is none")]
    [InlineData("{ controller: mill, event: spin, target: [20] }", "nothing in the code reports \"mill.spin\"")]
    [InlineData("{ controller: mill, event: hum, target: [20] }", "nothing in the code reports \"mill.hum\"")]
    [InlineData("{ controller: shed, event: turn, target: [30] }", "nothing in the code reports \"shed.turn\"")]
    [InlineData("{ controller: shop, event: turn, target: [20] }", "nothing in the code reports \"shop.turn\"")]
    [InlineData(
        "{ controller: mill, event: turn, target: [20, 1] }",
        "\"mill.turn\" names the mill itself, and 1 is none"
    )]
    [InlineData("{ controller: mill, event: storage, target: [4] }", "missions.1.target.0: no mill yields 4")]
    public void A_mission_waits_for_what_the_code_reports(string mission, string? expected)
    {
        // An item is tied to its class by the component in its template: 20 to Mill, 30 to Bubble,
        // 50 to Beacon and 51 to Tower. Mill 20 has no level and yields Stone, so a quest of level
        // 2 may ask for Stone although the Rock gives it only from level 3.
        using var shop = new Workshop()
            .With("content/a/x.yaml", Faultless)
            .With("src/Game/Reports.cs", Reporting)
            .With(
                "content/b/x.yaml",
                $$"""
                types: { Mill: [], Beacon: [], Tower: [] }
                yields: { Mill: { product: true } }
                storage:
                  20: { type: Mill, outs: { 1: 1 }, template: { Mill: {} } }
                  30: { type: Shed, template: { Bubble: {} } }
                  50: { type: Beacon, template: { Beacon: {} } }
                  51: { type: Tower, template: { Tower: {} } }
                  3: { type: Material, title: Coins, mtype: 3 }
                  40: { type: Material, title: Ore }
                  41: { type: Rock, level: 4, outs: { 40: 1 } }
                quests: { 1: { ID: 1, parent: "0", level: 2, missions: { 1: {{mission}} } } }
                """
            );

        var mistakes = shop.Build();
        // The rest of the content has to be accepted as it stands, so that the mission alone
        // decides between no message and one.
        if (expected is null)
            Assert.Empty(mistakes);
        else
            Assert.Contains(expected, Assert.Single(mistakes));
    }
}
