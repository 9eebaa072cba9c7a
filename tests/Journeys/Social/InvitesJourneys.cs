/*
 * Plays the invites window as a player would, from the random list through search and friends to
 * the rewards tab, and checks it after each step. Each journey starts from a save past the
 * tutorial and drives the game by clicks and waits, then reads the live window and managers
 * through their static instances. The steps of a journey share one running game, so each relies on
 * the tab, text and lists the step before it left. Journeys with a second player start her first,
 * because the window and managers are then read as those of the player started last.
 */
namespace Cloudacre.Journeys;

public sealed class InvitesJourneys
{
    /// <summary>
    /// Rows come from the scroll list's child nodes in their order. The pattern drops children
    /// without an InvitesItem, since null does not match it, and rows whose node is doomed, so a
    /// list that has just been refilled is not counted with its old rows.
    /// </summary>
    private static List<InvitesItem> Rows(ScrollList list) =>
        [.. list.Content.Children.Select(row => row.Get<InvitesItem>()!).Where(row => row is { Node.IsDoomed: false })];

    [Fact]
    public Task Players_are_listed_at_random_reloaded_found_by_id_and_a_friend_is_visited_from_the_list() =>
        Play.On(stage =>
        {
            // Sorrel must be the first player made on the stage: the search further down types
            // "device-of-player1" and expects her key.
            var other = stage.NewPlayer(Saves.AfterTutorial.AtLevel(6)).Start().JoinFlock("Sorrel", "owl");
            var player = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock();
            var window = WindowManager.instance.invitesWindow;

            // Without an answer the list says that nobody is there, and the next opening asks again.
            player.Network.IsOffline = true;
            player.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            Assert.True(window.noPlayersLabel.Node.IsActive);
            player.Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);
            player.Network.IsOffline = false;

            player
                .Shot("hud")
                .Click("ButtonOpenInvitesWindow")
                .Expect(Target.Of<InvitesWindow>())
                .Wait(1)
                .Shot("random");
            Assert.False(window.noPlayersLabel.Node.IsActive);
            // Comparing the whole list of names also proves that the player is not offered to
            // himself.
            Assert.Equal(["Sorrel"], Rows(window.searchGrid).Select(row => row.name));
            var sorrel = Rows(window.searchGrid)[0];
            Assert.True(sorrel.search.IsActive);
            // The key is kept as a string because the reload below renews the list, while the
            // search result is compared with it much later.
            var sorrelKey = sorrel.id;
            Assert.Equal(Device.Current.Id, window.userIdLabel.Text);
            player.Click("CopyId");
            Assert.Equal([Device.Current.Id], player.Copied);

            // The first list may be renewed at once; a new one stands for 30 seconds first.
            Assert.True(window.updateButton.Node.IsActive);
            player.Click("OnReloadButton").Wait(1);
            Assert.Single(Rows(window.searchGrid));
            // One second has passed since the reload, so this wait ends at about 26 seconds,
            // inside the 30. The next one ends at about 33, when the button must be back.
            player.Wait(25);
            Assert.False(window.updateButton.Node.IsActive);
            player.Wait(7);
            Assert.True(window.updateButton.Node.IsActive);

            // A neighbour's friend code finds a friend already, whom the player cannot add again.
            // The box's reset mark is greyed as a hint until the player types over it.
            Assert.Equal("0", window.input.Text);
            Assert.Equal(window.input.Placeholder!.Color, window.input.Label.Color);
            player.Click("PlayerId").Type("NB000003");
            Assert.Equal(Palette.Ink, window.input.Label.Color);
            player.Click("Search").Wait(1).Shot("friend found");
            // This is Juniper's id, the same one that the visit at the end of the journey arrives
            // at.
            Assert.Equal("fn03", window.searchPersonId);
            Assert.False(window.addSearchedBackground.Interactable);
            Assert.True(window.searchedBackground.Interactable);

            // Another player's game id finds one who may be added: the button greys and shows the player's card, where
            // the friendship is asked for.
            player.Click("ClearInputField").Click("PlayerId").Type("device-of-player1").Click("Search").Wait(1);
            Assert.Equal(sorrelKey, window.searchPersonId);
            Assert.True(window.addSearchedBackground.Interactable);
            // The count marks where the calls of the coming click begin, so that only those are
            // searched. Opening the card must not send the request by itself; calls without a form
            // are passed over.
            var sent = player.Network.Sent.Count;
            player.Click("AddSearched").Expect(Target.Of<FlockProfileCard>()).Expect("Sorrel").Shot("found card");
            Assert.False(window.addSearchedBackground.Interactable);
            Assert.DoesNotContain(player.Network.Sent.Skip(sent), call => call.Form?.Contains("apprequest") == true);
            player.Click("OK");

            // Neither nobody nor an answer that is not JSON leaves the search stuck.
            player.Click("ClearInputField").Click("PlayerId").Type("nobody").Click("Search").Wait(1);
            // The first pass checks what the search for nobody left behind, then hands the window
            // an answer that is not JSON. The second pass checks that this answer leads to the
            // same state: no person found, the box back at its mark, searching allowed and adding
            // not.
            foreach (var _ in (string[])["", "ERROR"])
            {
                Assert.Equal(("", "0"), (window.searchPersonId, window.input.Text));
                Assert.True(window.searchedBackground.Interactable);
                Assert.False(window.addSearchedBackground.Interactable);
                window.ShowFindPerosn("ERROR");
            }

            // This stands after the list and the search, so that both kinds of request have been
            // made by then.
            RequestKeys.Check(player, "invites/search", "invites/get");
            player.Click("Tab0").Wait(1).Shot("friends");
            var friends = Rows(window.neighborsGrid);
            // The rows must follow the manager's own order of friends, in which the built-in
            // friend comes first.
            Assert.Equal(SocialFriendsManager.instance.GetAllFriends().Keys, friends.Select(row => row.id));
            Assert.Equal(SocialFriendsManager.BuiltInFriend, friends[0].id);
            // Renewing belongs to the random list, so its button is hidden on the friends tab even
            // though its 30 seconds are over.
            Assert.False(window.updateButton.Node.IsActive);
            var juniper = friends.Single(row => row.name == "Juniper");
            player.Click(Target.Of<Button>(button => button.Node.Name == "OnGoToFriend").In(juniper.Node));
            player.Until(() => App.instance.isFriendWorld, seconds: 30).Wait(2).Shot("visit");
            Assert.Equal("fn03", UserController.instance.friendID);
        });

    /// <summary>
    /// Unlike in the first journey, the player starts without a Flock account, so adding a found
    /// player leads to the login first. The search result has to outlive that detour.
    /// </summary>
    [Fact]
    public Task A_player_who_logs_in_to_ask_a_found_player_may_ask_at_once_and_sees_the_own_friend_code() =>
        Play.On(stage =>
        {
            stage.NewPlayer(Saves.AfterTutorial.AtLevel(6)).Start().JoinFlock("Sorrel", "owl");
            var player = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start();
            var window = WindowManager.instance.invitesWindow;
            player.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            Assert.Equal("", window.friendCodeLabel.Text);
            player.Click("ClearInputField").Click("PlayerId").Type("device-of-player1").Click("Search").Wait(1);

            // Asking needs Flock: the player logs in from the question and comes back to the window.
            player.Click("AddSearched").Expect(Target.Of<LoginNoticeWindow>()).Click("Login");
            player.Click("FlockName").Type("Wren").Click("Portrait fox").Click("Confirm");
            // Friends load some time after the login is confirmed, and the window is read only
            // once they are there.
            player.Until(() => SocialFriendsManager.instance.isNeighborsLoaded, seconds: 10).Wait(1);
            player.Shot("logged in");
            // Formatting the text without a code gives the label's fixed part. The label must
            // start with it and go on beyond it, which proves a code is shown without knowing
            // which.
            var code = Locale.__e(Texts.FlockCode, "");
            Assert.True(window.friendCodeLabel.Text.StartsWith(code) && window.friendCodeLabel.Text != code);
            // The click on AddSearched only led to the login and asked nobody, so the same result
            // must still be open to an invitation without a new search.
            Assert.True(window.addSearchedBackground.Interactable, "the invitation stays grey");
        });

    [Fact]
    public Task Friends_who_play_pay_the_rewards_once_each_and_friends_who_do_not_are_invited() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock();
                var ladder = FreebieManager.instance;
                // Nine friends reach the first three stages but not the fourth, which needs
                // twelve. All the numbers below follow from this.
                Assert.Equal(9, ladder.friendsCount);
                Assert.Equal(3, ladder.countReward);

                player.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
                var window = WindowManager.instance.invitesWindow;
                Assert.True(window.RewardMark.IsActive);
                player.Click("OnChangeWindows").Wait(1).Shot("rewards");
                Assert.Equal(ladder.Stages.Count, window.items.Count);
                Assert.Equal(FreebieItem.ItemFreebieState.CurItem, window.items[0].state);
                // A stage that is reached shows its progress in one colour, here 9 of 3. One still
                // short changes colour after the slash, as in 9 of 12.
                Assert.Equal("[FDEC3F]9/3", window.items[0].progressLabel.Text);
                Assert.Equal("[FFFFFF]9/[FDEC3F]12", window.items[3].progressLabel.Text);
                player.Click(window.items[1].rewardSprite).Wait(0.5).Shot("reward tip");
                Assert.Single(Scene.FindAll<ToolTipWindow>());

                // The gems are counted before the three takes, which together must add exactly 5.
                var gems = player.Holds(Sid.Gems);
                foreach (var stage in (int[])[0, 1, 2])
                    player
                        .Click(
                            Target
                                .Of<Button>(button => button.Node.Name == "OnButtonGetReward")
                                .In(window.items[stage].Node)
                        )
                        .Wait(1);
                Assert.Equal(gems + 5, player.Holds(Sid.Gems));
                // The last reward is the index of the stage taken, counted from zero, so 2 means
                // that three are taken.
                Assert.Equal(2, ladder.lastReward);
                Assert.All(window.items.Take(3), row => Assert.True(row.checkLabel.IsActive));
                Assert.False(window.RewardMark.IsActive);
                player.Shot("taken");

                // The fourth stage needs friends that the player has not got: its button takes nothing.
                var coins = player.Holds(Sid.Coins);
                player
                    .Click(
                        Target.Of<Button>(button => button.Node.Name == "OnButtonGetReward").In(window.items[3].Node)
                    )
                    .Wait(1);
                // Comparing both at once shows that the click neither moved the ladder on nor paid
                // coins.
                Assert.Equal((2, coins), (ladder.lastReward, player.Holds(Sid.Coins)));

                player.Click("FreebieHelpButtonPress").Expect(Target.Of<TerritoryHelpWindow>()).Wait(1).Shot("help");
                var gifts = ladder.freebieData!;
                // The three cards take their texts and pictures from the first three entries of
                // the reward data, in the same order.
                Assert.Equal(
                    [.. gifts.helpText.Take(3).Select(key => Locale.__e(key))],
                    WindowManager.instance.territoryHelpWindow.cards.Select(card => card.label.Text)
                );
                Assert.Equal(
                    [.. gifts.helpBSView.Take(3).Select(Assets.FindPicture)],
                    WindowManager.instance.territoryHelpWindow.cards.Select(card => card.picture.Picture)
                );
                // The invites window beneath has a Close button too, so the click is confined to
                // the help window.
                player.Click(
                    Target
                        .Of<Button>(button => button.Node.Name == "Close")
                        .In(WindowManager.instance.territoryHelpWindow.Node)
                );

                // The first invitation only asks Flock's leave to send requests, and each closes the window.
                player.Click("OnFreebieInvite").Expect(Target.Of<FlockLoginWindow>()).Click("Confirm").Wait(1);
                Assert.False(window.IsOpen);
                // The invitation closed the window, so it is opened again and switched back to the
                // rewards before the second try.
                player.Click("ButtonOpenInvitesWindow").Wait(1).Click("OnChangeWindows").Wait(1);
                player.Click("OnFreebieInvite").Expect(Target.Of<FlockRequestWindow>()).Wait(0.5).Shot("invite");
                var offered = Scene.FindAll<Toggle>().Where(tick => tick.Node.Name.StartsWith("Friend "));
                Assert.Equal(4, offered.Count());
                // Sending takes a while, so the journey waits until a call turns up that is an
                // apprequest and names app_non_users, the mark by which the invitation is picked
                // out below.
                player
                    .Click("Send")
                    .Until(() =>
                        player.Network.Sent.Any(call =>
                            call.Form?.Contains("\"act\":\"apprequest\"") == true && call.Form.Contains("app_non_users")
                        )
                    );
                // The friends are sent its texts, not their keys.
                var invitation = player.Network.Sent.Last(call => call.Form?.Contains("app_non_users") == true).Form!;
                Assert.Contains("Invited to play game", invitation);
                Assert.Contains(Lang.localeDictionary["flash:1382952379781"], invitation);
                Assert.DoesNotContain("flash:", invitation);
                Assert.DoesNotContain("ui:", invitation);

                // The manager is fetched anew after the restart, so the value comes from the
                // loaded game and not from the object held in ladder. A lower index would let
                // rewards be taken twice.
                player.Restart();
                Assert.Equal(2, FreebieManager.instance.lastReward);
            }
        );

    /// <summary>
    /// Rows are built by hand with one long Russian name, so the layout is tested without needing a
    /// player of that name in either list.
    /// </summary>
    [Fact]
    public Task A_long_name_wraps_clear_of_its_rows_button_among_the_found_players_and_the_friends() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).WithPreference(Lang.PreferenceKey, "ru"),
            player =>
            {
                player.JoinFlock().Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>());
                var window = WindowManager.instance.invitesWindow;
                InvitesItem.invitesState[] states =
                [
                    InvitesItem.invitesState.SEARCH,
                    InvitesItem.invitesState.NEIGHBOR,
                ];
                var rows = states
                    .Select(
                        (state, index) =>
                        {
                            // The window serves only as parent, giving the rows its scale and
                            // place. They stand 90 units apart, at heights 150 and 60, so that
                            // they do not cover each other.
                            var row = InvitesItem.Create();
                            row.Node.SetParent(window.Node, keepWorld: false);
                            row.Node.LocalPosition = new(0, 150 - index * 90, 0);
                            row.Initialization(new("Старый Мохобород из Долины", $"row{index}", 5, "", ""), state);
                            return row;
                        }
                    )
                    .ToList();
                // The half second lets the labels lay out their text before their areas are
                // measured.
                player.Wait(0.5).Shot("long-names").ExpectLegible();
                foreach (var row in rows)
                {
                    var name = row.nameLabel.WorldArea;
                    // Which buttons a row shows depends on its state, so hidden ones are skipped.
                    // Both areas are in world coordinates and can be compared directly, and the
                    // message tells which row and button collide.
                    foreach (var button in row.Node.GetAllInChildren<Button>().Where(button => button.Node.IsActive))
                        Assert.False(
                            name.Overlaps(button.Node.Require<Widget>().WorldArea),
                            $"in a row of {row.state} the name at {name} runs into {button.Node.Name} at {button.Node.Require<Widget>().WorldArea}"
                        );
                }
            }
        );
}
