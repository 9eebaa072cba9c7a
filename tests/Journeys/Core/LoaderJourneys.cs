/*
 * Checks how the game starts and fetches its content: which bundles are downloaded, kept or
 * refused, what happens without a connection, when a newer version is offered and when the
 * server's time is known. Launch leaves the player in the loader, so its steps can be watched, and
 * UntilInWorld carries the start through. Downloads reads the recorded calls; tests clear that
 * record before the step they measure. The bundles' versions and dependencies are kept in Prefs,
 * where the tests read them and alter them.
 */
namespace Cloudacre.Journeys;

public class LoaderJourneys
{
    /// <summary>
    /// The name serves as a key in the stored versions, as a value in the stored dependencies and
    /// as the file name in a download's address.
    /// </summary>
    private const string Bundle = "units-animals";

    [Fact]
    public Task The_first_start_shows_the_loader_and_the_second_downloads_nothing() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.NewGame).Launch();
            // The loader is caught in passing, once the bar is beyond 0.4, and the picture is
            // taken with no settling time, as it would soon be gone.
            player
                .Until(() => Scene.Find<Gauge>() is { Value: > 0.4f } bar && bar.Caption.Text.StartsWith("Loading "))
                .Shot("loader", settle: 0);
            // The tips are keys, so each is looked up in the dictionary of the current language,
            // and one of them must be on the screen.
            Assert.Contains(
                Scene.Single<LoadGameTipsController>().tips,
                tip => player.Sees(Lang.localeDictionary[tip])
            );

            player.UntilInWorld();
            Assert.Equal(IslandLevel.Home, Scene.LevelName);
            Assert.Equal("Coins", App.Catalogue[Sid.Coins]["title"].Text);
            // Only the language in use is fetched, English here and not German.
            Assert.Contains("en", Downloads(player));
            Assert.DoesNotContain("de", Downloads(player));

            // Without this the downloads of the first start would be counted with those of the
            // second.
            player.Network.Sent.Clear();
            player.Restart();
            Assert.Empty(Downloads(player));
        });

    [Fact]
    public Task Only_a_bundle_whose_hash_has_changed_is_downloaded_again() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var versions = Json.Parse(Prefs.GetString(AssetBundleLoader.VersionsKey));
                // Altering the stored hash makes this one bundle look outdated at the next start,
                // while the others still match. Its stored version must afterwards read 2.
                versions[Bundle]["hashTypeTree"] = "older";
                Prefs.SetString(AssetBundleLoader.VersionsKey, versions.ToJson());
                player.Network.Sent.Clear();

                player.Restart();

                Assert.Equal([Bundle], Downloads(player));
                Assert.Equal("2", Json.Parse(Prefs.GetString(AssetBundleLoader.VersionsKey))[Bundle]["version"].Text);
            }
        );

    [Fact]
    public Task A_failed_template_download_ends_the_wait_and_is_tried_again() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Takes the first asset that the stored dependencies place in this bundle; any of
                // them would make the game load it.
                var sid = Json.Parse(Prefs.GetString(AssetBundleLoader.DependenciesKey))
                    .Entries.First(asset => asset.Value.Text == Bundle)
                    .Key;
                // Both must be emptied: the kept files and the list of bundles already loaded,
                // either of which could answer without a download.
                BundleCache.Clear();
                AssetBundleLoader.instance.ClearLoadedBundlesList();
                // The requests go to a registry added here, and the one from the game's start is
                // removed, so templates it had loaded can't answer for it.
                var registry = Scene.Create("Empty").Add<PrefabsManager>();
                PrefabsManager.instance.RemoveNow();
                // Holds the answers in the order they came: two failures without a connection,
                // then two successes. A request that was never answered would leave the list
                // short.
                List<bool> answers = [];

                player.Network.IsOffline = true;
                AskTwice();
                player.Network.IsOffline = false;
                // Drops the failed attempts, so that the single download expected below belongs to
                // the second round, where two requests share it.
                player.Network.Sent.Clear();
                AskTwice();

                Assert.Equal([false, false, true, true], answers);
                Assert.Equal([Bundle], Downloads(player));

                // Asks for the same template twice before any time passes, so the second request
                // meets the first still under way, and then waits for both answers.
                void AskTwice()
                {
                    registry.TryLoadUnit(sid, loaded => answers.Add(registry.ContainsUnit(loaded)));
                    registry.TryLoadUnit(sid, loaded => answers.Add(registry.ContainsUnit(loaded)));
                    player.Wait(1);
                }
            }
        );

    [Fact]
    public Task A_trip_without_a_connection_after_the_cache_was_cleared_waits_for_the_units_templates() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25).WithUnit(Sid.Port),
            player =>
            {
                // What the settings' Clear does: the kept bundles go, and the game forgets that it has read them.
                BundleCache.Clear();
                AssetBundleLoader.instance.ClearLoadedBundlesList();
                player.Network.IsOffline = true;
                player
                    .Click(Target.Named("MapButton"))
                    .Wait(1.5f)
                    .Click(Target.Of<TerritoryItem>(item => item.Node.Name == "790"));
                // The island is reached even without a connection; what is missing are the
                // templates, for which the window about the connection opens.
                player.Until(() => Scene.LevelName == "790", seconds: 30).Wait(3);
                Assert.True(WindowManager.instance.noInternetWindow.IsOpen);

                player.Network.IsOffline = false;
                player.Click("CheckInternet").Wait(8);
                var records = UserController.instance.unitData.Keys.Select(int.Parse).ToHashSet();
                var standing = Scene.FindAll<Unit>().Select(unit => unit.ReplaceComponent.id).ToHashSet();
                // An empty set would be a subset of anything, so the check below would prove
                // nothing without this one.
                Assert.NotEmpty(records);
                // The first argument is the larger set: each recorded unit must be standing,
                // though others may stand there too.
                Assert.Subset(standing, records);
                Assert.True(UnitPool.Instance.loadedUnitsCount >= UnitPool.Instance.allUnitsCount);
            }
        );

    [Fact]
    public Task A_bundle_whose_name_is_a_path_is_refused() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial);
            // The server's bundles are copied into the player's own folder, so that the list can
            // be altered without touching the content other tests use.
            var bundles = Directory.CreateDirectory(Path.Combine(player.DataFolder, "host", "bundles"));
            foreach (
                var file in new DirectoryInfo(Path.Combine(stage.Server.Options.ContentFolder, "bundles")).GetFiles()
            )
                file.CopyTo(Path.Combine(bundles.FullName, file.Name));
            var listFile = Path.Combine(bundles.FullName, AssetBundleLoader.DEPENDENCIES_FILE_NAME);
            var list = Json.Parse(File.ReadAllText(listFile));
            list["../escape"] = Json.Parse("""{"assetNames":["999999"],"hash":["a","b"]}""");
            File.WriteAllText(listFile, list.ToJson());
            var folder = bundles.Parent!.FullName;
            // Serves the altered copy from a second server with its own database. Port 0 lets the
            // system pick a free port, and the address is then taken from the server itself.
            using var server = Server.GameServer.Start(
                stage.Server.Options with
                {
                    ContentFolder = folder,
                    DatabasePath = Path.Combine(folder, "db"),
                    Port = 0,
                }
            );

            // The address is set after Launch, which creates the game, and before UntilInWorld
            // lets the loader go on.
            player.Launch().Game.Host.ServerUrl = $"{server.Address}";
            player.UntilInWorld();

            // The refusal must show in three places: the log names the bundle, its asset isn't
            // registered, and nothing was requested under its name.
            Assert.Contains(player.Logged, entry => entry.Text == "Refused the bundle \"../escape\"");
            Assert.False(AssetBundleLoader.instance.ContainsInbundles("999999"));
            Assert.DoesNotContain(player.Network.Sent, call => call.Url.Contains("escape"));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_newer_version_is_offered_and_a_compulsory_one_holds_the_game_up(bool compulsory) =>
        Play.On(stage =>
        {
            (stage.Server.Options.LatestVersion, stage.Server.Options.UpdateIsCompulsory) = ("9.0.0", compulsory);
            var player = stage
                .NewPlayer(Saves.AfterTutorial)
                .Launch()
                .Expect("New version")
                .Shot("update")
                .Click("Update")
                .Wait(5);

            Assert.Equal([SocialNetworking.PLAY_MARKET], player.OpenedLinks);
            // Following the link doesn't let the player in: the loader is still running in both
            // cases. Only an optional update has a Close button, and closing it lets the start go
            // on.
            Assert.True(LoaderLevel.IsRunning);
            Assert.Equal(!compulsory, player.Sees("Close"));
            if (!compulsory)
                player.Click("Close").UntilInWorld();
        });

    [Fact]
    public Task The_loader_knows_the_time_in_the_frame_after_its_answer() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial).Launch();
            // Waits for the request for the time to be sent and then allows a single frame, so an
            // answer taken up any later fails the test.
            player.Until(() => player.TimesSent("user", "time") > 0).Step();
            Assert.True(UnixTime.instance.isTimeGet);
        });

    [Fact]
    public Task The_loader_asks_the_time_beside_the_probe_and_not_after_its_answer() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial);
            // The connection is stalled before the launch, so no answer can arrive until the test
            // lets the frames go on one at a time.
            player.Network.IsStalled = true;
            player.Launch().Wait(1);
            Assert.False(UnixTime.instance.isTimeGet);

            // Everything asked so far is answered between two frames. The probe's answer is heard in the first, and
            // the time, asked with it, is read in the second; asked only once the probe had answered, it took a third.
            player.Network.IsStalled = false;
            player.Step();
            player.Step();
            Assert.True(UnixTime.instance.isTimeGet);
            player.UntilInWorld().ExpectNo("No connection");
        });

    /// <summary>
    /// Gives the file names of the bundles requested, in the order sent and with repeats kept, so
    /// comparing with a single name also proves a single request. The lists, which end in .json,
    /// are left out.
    /// </summary>
    private static List<string> Downloads(Player player) =>
        [
            .. player
                .Network.Sent.Where(call => call.Url.Contains("AssetBundles") && !call.Url.EndsWith(".json"))
                .Select(call => Path.GetFileName(call.Url)),
        ];
}
