namespace Cloudacre.Journeys;

public sealed class GiftJourneys
{
    /// <summary>The friends to whom the last gifts went, as the request named them in its "data".</summary>
    private static List<string> GiftedFriends(Player player) =>
        [
            .. Json.Parse(
                    Json.Parse(
                            player
                                .Network.Sent.Last(call => call.Form?.Contains("\"act\":\"broadcast\"") == true)
                                .Form!.Split("data=")[1]
                                .Split('&')[0]
                        )
                        .TextOr("friends")
                )
                .Values.Select(id => id.Text),
        ];

    /// <summary>How high a card's rim and drop edge stand at its foot, in the units of its layout.</summary>
    private const float CardFoot = 8;

    [Fact]
    public Task Gifts_go_to_the_friends_ticked_and_the_gifts_of_friends_pay_their_energy_once() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock("Robin");
                var friends = SocialFriendsManager.instance.GetAllFriends();
                var left = friends.Keys.ElementAt(2);

                player.Shot("hud").Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1).Shot("give");
                // A name of two lines stays on the card's face, clear of its rim and of the drop edge at its foot.
                foreach (var tile in Scene.FindAll<FriendItem>().Where(tile => tile.Node.IsActive))
                {
                    var (card, name) = (tile.Require<Widget>().WorldArea, tile.nameLabel.WorldArea);
                    var foot = card.Height * CardFoot / FriendItem.Height;
                    Assert.True(name.Min.Y >= card.Min.Y + foot, $"the name at {name} runs onto the foot of {card}");
                }
                player.Click($"Friend {left}").Click("NextPage").Wait(1).Shot("second page");
                // A place where no friend stands takes no press, and so does not wear the sign that asks for one.
                var empty = Scene.FindAll<FriendItem>().Where(tile => tile.Node.IsActive && tile.isFree).ToList();
                Assert.NotEmpty(empty);
                Assert.All(
                    empty,
                    tile =>
                        Assert.True(
                            !tile.Require<Collider>().Enabled
                                && tile.photo.Picture?.Name != UniversalFriendManager.defaultAddSprite,
                            $"an empty place shows {tile.photo.Picture?.Name}"
                        )
                );
                player.Click("SendGifts").Until(() => player.TimesSent("gift", "broadcast") == 1);
                Assert.Equal(friends.Keys.Where(key => key != left), GiftedFriends(player));

                // The neighbours who play send theirs on the server's clock, and the next start brings them.
                player.Skip(days: 1).Restart().Until(() => SocialFriendsManager.instance.GetAllFriends().Count > 1);
                var senders = GiftManager.instance.LoadGifts().Count;
                Assert.True(senders > 0);
                Assert.True(SocialButtons.instance!.GiftsWaiting.IsActive);
                player.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1).Shot("get");
                var energy = player.Holds(Sid.Energy);
                player.Click("GrabGifts").Until(() => player.Holds(Sid.Energy) > energy);
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));

                // The give page follows, as nothing has been given today. Taken gifts are neither shown nor paid
                // again, in this level or the next.
                player.Expect("SendGifts").Click("Close").Wait(1);
                Assert.False(SocialButtons.instance!.GiftsWaiting.IsActive);
                Assert.Empty(GiftManager.instance.LoadGifts());
                player.Restart().Wait(2).Click("ButtonOpenGifts").Expect("SendGifts");
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));
                RequestKeys.Check(player, "gift/broadcast", "gift/grab");
            }
        );

    /// <summary>The give page follows the take 5 s on: a window that the player opens meanwhile keeps it waiting.</summary>
    [Fact]
    public Task The_give_page_that_follows_the_take_waits_for_a_window_opened_meanwhile() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock("Robin");
                player.Skip(days: 1).Restart().Until(() => SocialFriendsManager.instance.GetAllFriends().Count > 1);
                player.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
                var energy = player.Holds(Sid.Energy);
                player.Click("GrabGifts").Until(() => player.Holds(Sid.Energy) > energy);
                player.Click("Stock").Expect(Target.Of<StockWindow>()).Wait(GiftManager.OpenDelay + 2);
                Assert.False(WindowManager.instance.giftWindow.IsOpen, "the give page came over the stock");
                player.Click(Target.Named("Close").In(Target.Of<StockWindow>())).Expect("SendGifts");
            }
        );

    [Fact]
    public Task Gifts_taken_just_before_a_crash_pay_their_energy_once() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock("Robin").Wait(2);
                player.Skip(days: 1).Restart().Until(() => SocialFriendsManager.instance.GetAllFriends().Count > 1);
                var senders = GiftManager.instance.LoadGifts().Count;
                Assert.True(senders > 0);
                player.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
                var energy = player.Holds(Sid.Energy);
                player.Click("GrabGifts").Until(() => player.Holds(Sid.Energy) > energy);

                // The game dies before it saves again: the server has given the gifts up, and the start that follows
                // pays their energy over the save of before.
                player.Kill().Start().UntilPushed();
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));
                Assert.Equal(energy + 30 * senders, player.ServerSave["stock"].IntOr($"{Sid.Energy}"));
                UserController.instance.SaveUserData();
                player.Restart().UntilPushed();
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));
            }
        );

    [RunsLong]
    [Fact]
    public Task The_day_s_prompt_takes_the_gifts_sends_energy_and_invites_on_every_third_day() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                var viral = () => WindowManager.instance.viralFriendsGift;

                // The very first time only sets the cycle going: nothing opens before the next server day.
                player.JoinFlock("Robin").Wait(20);
                Assert.Equal(1, Prefs.GetInt(GiftManager.OpenNumberKey));
                Assert.False(viral().viralWindowGrab.IsOpen || viral().viralWindowSend.IsOpen);

                player.Skip(days: 1).Restart().Until(() => viral().viralWindowGrab.IsOpen, seconds: 40).Wait(1);
                var senders = GiftManager.instance.gifts.Count;
                Assert.Equal($"{30 * senders}", viral().viralWindowGrab.giftCountLabel.Text);
                player.Shot("grab");
                // Past the senders that the row shows whole, an arrow leads on, up to the last one whole.
                var grab = viral().viralWindowGrab;
                Assert.True(senders > ViralFriendsGiftGrabWindow.SendersInView, $"{senders} senders");
                // The row shows its first senders whole, and nothing of the next one.
                var row = grab.scroll.view.Require<Widget>().WorldArea;
                var tiles = grab.scroll.Content.Children.Select(tile => tile.Require<Widget>().WorldArea).ToList();
                Assert.All(
                    tiles.Take(ViralFriendsGiftGrabWindow.SendersInView),
                    tile =>
                        Assert.True(
                            row.Grown(0.01f).Contains(tile.Min) && row.Grown(0.01f).Contains(tile.Max),
                            $"{tile} cut"
                        )
                );
                var next = tiles[ViralFriendsGiftGrabWindow.SendersInView];
                Assert.False(next.Grown(-0.01f).Overlaps(row), $"the next sender at {next} shows in {row}");
                Assert.False(grab.arrows.leftArrow.Node.IsActive);
                for (var turn = 0; turn < senders && grab.arrows.rightArrow.Node.IsActive; turn++)
                    player.Click(grab.arrows.rightArrow).Wait(1);
                var (view, last) = (grab.scroll.view.Require<Widget>().WorldArea, grab.scroll.Content.Children[^1]);
                Assert.True(view.Grown(0.01f).Contains(last.Require<Widget>().WorldArea.Max), "the last sender is cut");
                Assert.True(grab.arrows.leftArrow.Node.IsActive);
                player.Shot("grab-end");
                var energy = player.Holds(Sid.Energy);
                player.Click("GrabGifts").Until(() => viral().viralWindowSend.IsOpen).Wait(1);
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));

                var window = viral().viralWindowSend;
                // The tab of the friends who play shows their portraits as the tab of all friends does.
                player.Click("In the game").Wait(2).Shot("in the game");
                string[] standIns = ["friend-avatar", "friend-loading", "friend-blank", "friend-empty"];
                var placeholders = standIns.Select(Assets.Picture);
                Assert.All(
                    viral().createdItems.Where(row => row.Node.Parent == window.appFriendsGrid.Content),
                    row => Assert.DoesNotContain(row.photo.Picture, placeholders)
                );
                player.Click("All friends").Wait(1);
                var rows = viral().createdItems.Where(row => row.Node.Parent == window.allFriendsGrid.Content).ToList();
                player.Shot("send").Click(rows[0].Node);
                Assert.False(window.markSprite.Value);
                Assert.True(window.sendButton.Interactable);
                player.Click("ClickSend").Expect(Target.Of<FlockLoginWindow>()).Click("Confirm").Wait(1);
                Assert.Equal(rows.Skip(1).Select(row => row.userId), GiftedFriends(player));
                Assert.Equal(2, Prefs.GetInt(GiftManager.OpenNumberKey));

                // Closing the send window ends the day's prompt, though the level is loaded again.
                player.Restart().Wait(25);
                Assert.False(viral().viralWindowGrab.IsOpen || viral().viralWindowSend.IsOpen);

                player.Skip(days: 1).Restart().Until(() => viral().viralWindowGrab.IsOpen, seconds: 40);
                player.Click("GrabGifts").Until(() => viral().viralWindowSend.IsOpen).Click("ClickSend");
                player.Expect(Target.Of<FlockRequestWindow>()).Click("Send").Wait(1);
                Assert.Equal(3, Prefs.GetInt(GiftManager.OpenNumberKey));

                player.Skip(days: 1).Restart().Until(() => viral().viralWindowGrab.IsOpen, seconds: 40);
                player.Click("GrabGifts").Until(() => viral().viralWindowSend.IsOpen).Wait(1);
                player.Expect("Invite friends to Cloudacre").Shot("invite");
                Assert.False(viral().viralWindowSend.appFriendButton.Node.IsActive);
                var broadcasts = player.TimesSent("gift", "broadcast");
                player.Click("ClickSend").Wait(1);
                Assert.Equal(broadcasts, player.TimesSent("gift", "broadcast"));
                Assert.Equal(1, Prefs.GetInt(GiftManager.OpenNumberKey));
            }
        );

    [Fact]
    public Task The_day_s_prompt_pays_the_gifts_that_it_shows_and_leaves_a_later_one_waiting() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                var viral = () => WindowManager.instance.viralFriendsGift;
                player.JoinFlock("Robin").Wait(20);
                player.Skip(days: 1).Restart().Until(() => viral().viralWindowGrab.IsOpen, seconds: 40).Wait(1);
                var senders = viral().gifts.Count;
                Assert.Equal($"{30 * senders}", viral().viralWindowGrab.giftCountLabel.Text);

                // While the prompt stands open a friend's gift arrives, and the game's next ask for gifts finds it.
                var (device, backend) = (UserController.instance.userID, player.Stage.Server.Backend);
                backend
                    .Store.Write(
                        device,
                        session => new Cloudacre.Server.Gifts(session).Give(device, "latecomer", "2", backend.Now)
                    )
                    .GetAwaiter()
                    .GetResult();
                player.Until(() => GiftManager.instance.gifts.ContainsKey("latecomer"), seconds: 60);

                var energy = player.Holds(Sid.Energy);
                player.Click("GrabGifts").Until(() => viral().viralWindowSend.IsOpen).Wait(1);
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));
                Assert.Equal(["latecomer"], GiftManager.instance.gifts.Keys);
            }
        );

    [Fact]
    public Task A_neighbour_s_gift_comes_with_the_next_pull_and_two_takes_at_once_pay_it_once() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock("Robin").Wait(2);
                var manager = GiftManager.instance;
                Assert.Empty(manager.LoadGifts());

                // A day passes in a friend's world: the pull on coming home brings what the neighbours gave meanwhile.
                player.Visit(SocialFriendsManager.BuiltInFriend).Skip(days: 1).GoHome().Wait(2);
                manager = GiftManager.instance;
                var senders = manager.LoadGifts().Count;
                Assert.True(senders > 0);
                Assert.True(SocialButtons.instance!.GiftsWaiting.IsActive);

                // The get page's take and the day's prompt's take, both on their way at once, pay each sender once
                // between them; a gift seen after they were sent waits for the next take.
                var energy = player.Holds(Sid.Energy);
                manager.TakeGifts();
                WindowManager.instance.viralFriendsGift.Grab();
                manager.gifts["latecomer"] = manager.GetLastGiftTime() + 1;
                player.Until(() => player.TimesSent("gift", "grab") == 2).Wait(3);
                Assert.Equal(energy + 30 * senders, player.Holds(Sid.Energy));
                Assert.Equal(["latecomer"], manager.gifts.Keys);
            }
        );

    [Fact]
    public Task Without_a_login_the_gifts_ask_for_one_and_send_nothing() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Click("ButtonOpenGifts").Expect(Target.Of<LoginNoticeWindow>());
                Assert.False(WindowManager.instance.giftWindow.IsOpen);
                Assert.Equal(0, player.TimesSent("gift", "broadcast") + player.TimesSent("gift", "grab"));
            }
        );
}
