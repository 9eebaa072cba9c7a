/*
 * Opens the game's windows in a given language and reads their texts, from the first hour up to
 * the top level. Each test starts from a save that carries the language as a preference, brings up
 * a window by a click or by calling it directly, and reads it together with the lines ShippedTexts
 * names as English only for that language. Shots are named with the language first, so those of
 * different languages stay apart. The windows hang on one shared WindowManager, so tests that
 * visit several usually close them all before the next. The sealed classes at the end supply
 * nothing but the language code and inherit all the tests.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The windows of the later levels, read in one language: no key shows, and no label shrinks past reading. Each
/// language is a class of its own rather than a row of a theory, whose rows run one after another.
/// </summary>
public abstract class LanguageJourneys(string language)
{
    /// <summary>
    /// The map names its territory items by id, so this number finds the one whose flight window is
    /// read.
    /// </summary>
    private const int Cay = 2837;

    /// <summary>
    /// Builds the save for the long walk through the later windows. Each step there looks up its
    /// unit by the name or id given here, so a unit taken out breaks the step that opens it. The
    /// Beacon and the Gazebo also get a formula in their records.
    /// </summary>
    private static Save Farm(string language) =>
        Saves
            .AfterTutorial.AtLevel(24)
            .WithPreference(Lang.PreferenceKey, language)
            .WithPreference(TreasureWindowStart.ShownKey, 1)
            .WithRegrowth()
            .WithUnit(Sid.Port)
            .WithUnit(Sid.Workers)
            .WithUnit("Silo", level: 1)
            .WithUnit("Feeder", (28, 36), level: 1)
            .WithUnit("Puppy", (31, 43))
            .WithUnit("Beacon", level: 1, record: beacon => beacon.formulaId = ["0"])
            .WithUnit("Gazebo", record: gazebo => gazebo.formulaId = ["100001"])
            .Holding(("Gear", 1), ("Log", 40), ("Rope", 3), (Sid.Gems, 5));

    [Fact]
    public Task The_windows_of_the_later_levels_fit_their_texts() =>
        Play.From(
            Farm(language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var windows = WindowManager.instance;
                // Guards the readings that follow: had the preference not taken effect, they would
                // judge the texts of another language.
                Assert.Equal(language, Lang.pickedLanguage);

                GainLevel();
                player.Wait(2.5).Read($"{language}-level-up", english);
                windows.CloseAllWindows();

                // The speed-up window is called directly, so the state a click would have left is
                // set by hand: the silo is the picked unit and is running a job that ends in an
                // hour. The window gets the finish less 3600 as its start, so that both times span
                // that same hour.
                var silo = player.UnitOf<Storehouse>("Silo");
                App.instance.pickedUnit = silo.Node;
                silo.Go(Countdown.Now + 3600, 0, "0");
                windows
                    .speedWindowAnimalTree.Activate()
                    .Initialization(silo.finishTime - 3600, silo.finishTime, true, true);
                player.Wait(1).Read($"{language}-speed-up", english);
                windows.CloseAllWindows();

                player.Click(Units.Of("Feeder")).Wait(1).Read($"{language}-feeder", english);
                windows.CloseAllWindows();
                player.Open(player.UnitOf<Pet>("Puppy")).Wait(1).Read($"{language}-pet", english);
                windows.CloseAllWindows();
                player.Open("Beacon").Wait(1).Read($"{language}-beacon", english);
                windows.CloseAllWindows();

                player.Open("Gazebo").Read($"{language}-gazebo", english);
                windows.CloseAllWindows();

                player.Click(Target.Of<DailySender>()).Wait(1).Read($"{language}-errands", english);
                // The king's shop is reached from inside the errands window, so nothing is closed
                // between the two. The button is found by its translated label, which lets one
                // line serve every language.
                player.Click(Locale.__e(Texts.KingShop)).Wait(1).Read($"{language}-kings-shop", english);
                windows.CloseAllWindows();

                EventShopManager.instance.OpenWindow();
                player.Wait(1).Click("HelpButtonPress").Wait(1).Read($"{language}-fair-information", english);
                player.Click("EventHelp").Wait(1).Read($"{language}-fair-help", english);
                windows.CloseAllWindows();

                // The boss appears only some time after its quest is opened, so the test waits for
                // it in the scene before opening it by id.
                BossJourneys.OpenBossQuest(3015, 5201);
                player
                    .Until(() => Scene.Find<QBoss>() is not null)
                    .Open(5201)
                    .Wait(1)
                    .Read($"{language}-boss", english);
                windows.CloseAllWindows();

                player.Click("AdsIcon").Wait(1).Read($"{language}-video-offer", english);
                player.Click(Locale.__e(Texts.WatchVideo)).Wait(2).Read($"{language}-video", english);
                // The gift is read after the video has had time to end, and the click on it takes
                // it.
                player.Wait(5).Read($"{language}-video-gift", english).Click(Target.Of<AdsItem>(_ => true));
                // The windows are left to close by themselves here, and the map button is pressed
                // only when none is open.
                player.Wait(3.4).Until(() => !WindowManager.AnyOpen);

                player.Click("MapButton").Wait(2.5).Read($"{language}-map", english);
                player.Click(Target.Of<TerritoryItem>(item => item.Node.Name == $"{Cay}")).Wait(1);
                player.Read($"{language}-flight", english);
                windows.CloseAllWindows();

                player.OpenHold().Read($"{language}-hold", english);
                windows.CloseAllWindows();

                player.Click("ButtonOpenCollectionWindow").Wait(1).Read($"{language}-collections", english);
            }
        );

    [Fact]
    public Task The_cat_garden_and_its_cats_fit_their_texts() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(15)
                .WithPreference(Lang.PreferenceKey, language)
                .InWorld(2083)
                .WithQuest(1848)
                .Holding(("Plank", 10), ("Yarn", 4), ("Sunlight", 6), ("Milk", 2)),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                // The garden's cats arrive after it is built. Waiting for all three, and a little
                // longer, makes sure that the window is read with its full company.
                player.Construct("Cat Garden").Until(() => Scene.FindAll<ZooCat>().Count == 3).Wait(2);
                player.Open("Cat Garden").Read($"{language}-cat-garden", english);
            }
        );

    [Fact]
    public Task The_windows_of_the_first_hour_fit_their_texts() =>
        Play.From(
            Saves.AfterTutorial.WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                player.Open("Windmill").Wait(1).Read($"{language}-windmill", english);
                WindowManager.instance.CloseAllWindows();
                player.Open("Lily Pond").Wait(1).Read($"{language}-lily-pond", english);
                WindowManager.instance.CloseAllWindows();
                player.Open("Market").Wait(1).Read($"{language}-orders", english);
                WindowManager.instance.CloseAllWindows();
                // Pairs each control with the short name used for its shot, so the calendar in
                // German becomes "de-calendar".
                foreach (
                    var (control, shot) in ((string, string)[])
                        [("ButtonOpenAchivementsWindow", "chests"), ("CalendarButton", "calendar")]
                )
                {
                    player.Click(control).Wait(1.5).Read($"{language}-{shot}", english);
                    WindowManager.instance.CloseAllWindows();
                }
            }
        );

    [Fact]
    public Task The_mission_house_s_windows_fit_their_texts() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(14)
                .WithPreference(Lang.PreferenceKey, language)
                .Holding((Sid.Gems, 5), ("Plank", 0))
                .WithUnit(243),
            player =>
            {
                // The same window object is kept for the whole test; its heroes and buttons are
                // reached through it each time the house is opened.
                var (english, window) = (ShippedTexts.EnglishOnly(language), WindowManager.instance.instanceWindow);
                player.Click(Units.Of(243)).Wait(1).Read($"{language}-adventure-choice", english);
                // The order is that of a player: two heroes are picked, the purchase is made, and
                // only then is the party sent off.
                player.Click(window.Heroes[0].Node).Click(window.Heroes[1].Node).Click(window.buyButton.Node);
                // After the party has left, the house is clicked again to bring up its window in
                // the running state.
                player.Click(window.goButton.Node).Wait(1.5).Click(Units.Of(243)).Wait(1);
                player.Read($"{language}-adventure-running", english).Click(window.speedButton.Node).Wait(1);
                // This window is called up directly from the manager instead of through a click on
                // a unit.
                InstanceManager.instance.CreateHoldWindow();
                player.Wait(1).Read($"{language}-adventure-elsewhere", english);
            }
        );

    [Fact]
    public Task The_story_s_lines_fit_their_bubbles() =>
        Play.From(
            Saves.AfterTutorial.WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var window = WindowManager.instance.dialogueWindow;
                foreach (var (quest, _) in App.staticJsonData["cutscene"].Entries)
                {
                    // One dialogue window serves every cutscene, started anew with each key. Only
                    // the opening line is kept as a shot; the loop below checks all of them.
                    window.Activate().Initialization(quest);
                    player.Wait(0.4).Shot($"{language}-story-{quest}");
                    // LeafDialogue turns to the next line and finally closes the window, which is
                    // what ends this loop. The checks come before the turn, so the first line is
                    // covered as well as the last: a scene of three lines is checked three times.
                    while (window.IsOpen)
                    {
                        player.Wait(0.4).ExpectLegible().ExpectNoLineOf(english, "English");
                        window.LeafDialogue();
                    }
                }
            }
        );

    [Fact]
    public Task The_note_of_a_port_still_locked_fits_its_text() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).WithoutUnits().WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                // With no units in the save there is no port, so pressing the map is expected to
                // bring up a tooltip instead of the map.
                player.Click(Locale.__e(Texts.Map)).Wait(1.5);
                player
                    .Expect(Target.Of<ToolTipWindow>())
                    .Read($"{language}-port-locked", ShippedTexts.EnglishOnly(language));
            }
        );

    [Fact]
    public Task The_top_levels_counter_fits_its_text() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(51).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                // The story's closing scene waits for the player; it is not what is read here.
                for (var tries = 0; tries < 5 && WindowManager.AnyOpen; tries++)
                {
                    // Each pass closes what is open and leaves a second for another window to
                    // appear. The limit of five keeps a window that goes on returning from holding
                    // the test for ever.
                    WindowManager.instance.CloseAllWindows();
                    player.Wait(1);
                }
                // The expected line is built by the same translation, with the number put in, so
                // the check holds in each language.
                player
                    .Expect(Locale.__e(Texts.TopLevelExperience, "302500"))
                    .Read($"{language}-top-level", ShippedTexts.EnglishOnly(language));
            }
        );

    [Fact]
    public Task Every_quest_fits_its_window() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var (window, open) = (WindowManager.instance.questWIndow, QuestManager.instance.openQuests);
                foreach (var (quest, data) in App.staticJsonData["quests"].Entries)
                {
                    // Entries without missions are passed over, since the progress list below is
                    // made from them.
                    if (data.Get("missions") is not { } missions)
                        continue;
                    // Gives every mission a progress of zero, so three missions yield three zeros.
                    // The quest is entered among the open ones before its window is started with
                    // the same key.
                    open[quest] = QuestItemData.Of(0, missions.Entries.Select(_ => 0));
                    window.Activate().InitDialogQuest(quest);
                    player.Wait(0.6).ExpectLegible().ExpectNoLineOf(english, "English");
                    WindowManager.instance.CloseAllWindows();
                    // Takes the quest out again so that the open quests do not pile up from one
                    // round to the next.
                    open.Remove(quest);
                }
            }
        );

    [Fact]
    public Task The_gift_windows_and_flock_s_inbox_fit_their_texts() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                var windows = WindowManager.instance;
                var friends = SocialFriendsManager.instance.defaultNeighbors;
                // The same key ties each neighbour to a gift, so the giving and the getting
                // windows both have the three names to show.
                foreach (var (key, name) in new[] { ("fa", "Amaryllis"), ("fb", "Bartholomew"), ("fc", "Clementine") })
                {
                    friends[key] = new(name, key, 12, "", key);
                    GiftManager.instance.gifts[key] = 100;
                }

                windows.giftWindow.Activate().InitializationGive();
                player.Wait(1).Read($"{language}-gifts-give", english);
                windows.CloseAllWindows();
                windows.giftWindow.Activate().InitializationGet();
                player.Wait(1).Read($"{language}-gifts-get", english);
                windows.CloseAllWindows();

                var viral = windows.viralFriendsGift;
                // The gifts are handed to the window before it is opened, as it is started here
                // without the usual route through the game.
                viral.gifts = GiftManager.instance.gifts;
                viral.OpenGrabWindow("");
                player.Wait(1).Read($"{language}-daily-gifts", english);
                windows.CloseAllWindows();
                // The flag is set before the window starts and chooses which of its two forms
                // appears: false is read as "daily-send", true as "daily-invitation".
                foreach (var invite in (bool[])[false, true])
                {
                    viral.sendInvite = invite;
                    viral.InitializationSend();
                    player.Wait(1).Read($"{language}-daily-{(invite ? "invitation" : "send")}", english);
                    windows.CloseAllWindows();
                }
                SimpleWindow.Show(Texts.GiftsGivenTodayTitle, Texts.GiftsGivenToday);
                player.Wait(1).Read($"{language}-gifts-once-a-day", english);
                windows.CloseAllWindows();

                var stranger = """{"id":"fd","name":"Dandelion","level":7}""";
                // The card is filled from a reply written out above, so its text does not depend
                // on a request being answered.
                windows.flockProfileCard.Activate().Show(new GraphReply(null, stranger));
                player.Wait(1).Read($"{language}-flock-card", english);
                windows.CloseAllWindows();
                var asked = Json.Parse("""[{"id":"r1","from":{"name":"Dandelion"},"friendship":true}]""");
                // The cast demands that the host's social network is Flock; with any other the
                // test stops here with an exception.
                windows.flockInboxWindow.Activate().Show((Flock)Host.Current.SocialNetwork, asked.Values);
                player.Wait(1).Read($"{language}-flock-inbox", english);
            }
        );

    /// <summary>Joining Flock as a player does, from the strip's free tile, and the leave to post that a gift asks.</summary>
    [Fact]
    public Task Joining_flock_fits_its_texts() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithPreference(Lang.PreferenceKey, language),
            player =>
            {
                var english = ShippedTexts.EnglishOnly(language);
                player.Click("SwitchFriendPanel").Wait(1);
                var strip = Scene.Single<FriendsPanel>();
                // The tile is picked by its place in the pool, so a change in how the strip is
                // filled would make this press another one.
                player.Click(strip.pooledObjects[1].Node).Wait(1).Read($"{language}-flock-invitation", english);
                player.Click("Login").Wait(1).Read($"{language}-flock-join", english);
                player.Click("FlockName").Type("Wren").Click("Portrait fox").Click("Confirm");
                // The gift window doubles as proof that joining succeeded, since it is awaited
                // right after the form is confirmed.
                player.Expect(Target.Of<AdminGiftWindow>()).Wait(1).Read($"{language}-flock-bonus", english);
                WindowManager.instance.CloseAllWindows();

                var viral = WindowManager.instance.viralFriendsGift;
                // With the flag off, the window sends gifts instead of invitations. Although the
                // player has joined by now, sending must still bring up the login window to ask
                // for leave.
                viral.sendInvite = false;
                viral.InitializationSend();
                player.Wait(1).Click("ClickSend").Expect(Target.Of<FlockLoginWindow>()).Wait(1);
                player.Read($"{language}-flock-allow", english);
            }
        );

    /// <summary>
    /// Adds just the experience that is missing for the next level: with 500 needed and 380 held it
    /// adds 120. The amount depends on the stock at the moment of the call.
    /// </summary>
    private static void GainLevel() =>
        Stock.instance.AddAll(
            SidMap.Of(Sid.Experience, UserController.instance.needExp - Stock.instance.GetMaterialCount(Sid.Experience))
        );
}

public sealed class EnglishLanguageJourneys() : LanguageJourneys("en");

public sealed class RussianLanguageJourneys() : LanguageJourneys("ru");

public sealed class GermanLanguageJourneys() : LanguageJourneys("de");

public sealed class PolishLanguageJourneys() : LanguageJourneys("pl");

public sealed class SpanishLanguageJourneys() : LanguageJourneys("es");

public sealed class FrenchLanguageJourneys() : LanguageJourneys("fr");

public sealed class ItalianLanguageJourneys() : LanguageJourneys("it");

public sealed class DutchLanguageJourneys() : LanguageJourneys("nl");

public sealed class PortugueseLanguageJourneys() : LanguageJourneys("pt");

/// <summary>
/// The code passed for Chinese is "cn", not the ISO language code "zh"; it has to match what the
/// game accepts as its language preference.
/// </summary>
public sealed class ChineseLanguageJourneys() : LanguageJourneys("cn");
