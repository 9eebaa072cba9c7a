namespace Cloudacre.Journeys;

public sealed class TwoPlayerJourneys
{
    private static FriendsPanel Strip => Scene.Single<FriendsPanel>();

    private static bool InStrip(string name) => Strip.neighbors.Any(friend => friend.Data.aka == name);

    /// <summary>The names on the rows of the players to invite, as the invites window shows them.</summary>
    private static List<string> PlayersToInvite() =>
        [
            .. WindowManager
                .instance.invitesWindow.searchGrid.Content.Children.Select(node => node.Get<InvitesItem>())
                .OfType<InvitesItem>()
                .Select(item => item.name),
        ];

    /// <summary>The row of the invites window's players to invite that names this player.</summary>
    private static InvitesItem RowOf(string name) =>
        WindowManager
            .instance.invitesWindow.searchGrid.Content.Children.Select(node => node.Get<InvitesItem>())
            .Single(item => item?.name == name)!;

    [RunsLong]
    [Fact]
    public Task Two_players_on_one_server_become_friends_see_and_visit_each_other_and_a_gift_arrives() =>
        Play.On(stage =>
        {
            var sorrel = stage.NewPlayer(Saves.AfterTutorial.AtLevel(8)).Start().JoinFlock("Sorrel", "owl");
            var sorrelKey = SocialNetworking.instance.platformId;
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Robin");
            var robinKey = SocialNetworking.instance.platformId;

            // Robin finds Sorrel among the players to invite, and asks her on her card to be friends.
            robin.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            robin.Click(Target.Of<Button>(button => button.Node.Name == "Add").In(RowOf("Sorrel").Node));
            robin.Expect(Target.Of<FlockProfileCard>()).Wait(1).Shot("card").Click("AskFriendship");
            robin.Expect(Target.Of<FlockLoginWindow>()).Click("Confirm");
            robin.Expect("Flock has sent your request.").Click("OK").Wait(1).Shot("request sent");
            Assert.False(InStrip("Sorrel"));
            // Her row offers to add her no more: its button stays, greyed.
            Assert.False(RowOf("Sorrel").search.Require<Button>().Interactable, "Sorrel's row still offers to add her");
            // And after his next start too, for the server tells him whom he asked.
            robin.Restart().DismissWindows();
            robin.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1).Shot("asked before");
            Assert.False(
                RowOf("Sorrel").search.Require<Button>().Interactable,
                "Sorrel's row offers to add her again after a restart"
            );

            // At her next start Flock tells Sorrel, and once she accepts Robin joins her strip.
            sorrel.Restart().Expect("Robin asks to be your friend on Flock.").Wait(1).Shot("asked");
            var counted = -1;
            SocialFriendsManager.instance.CountOfFreebieChanged += (_, args) => counted = args.Count;
            sorrel.Click("Accept").Until(() => InStrip("Robin"), seconds: 15);
            sorrel.ExpectNo(Target.Of<FlockInboxWindow>());
            Assert.DoesNotContain(sorrel.Logged, entry => entry.Text.Contains("refused with status"));
            Assert.Equal(Strip.neighbors.Count - 1, counted);
            Assert.Equal(counted, SocialFriendsManager.instance.CountOfFreebie);
            // The rewards for friends count Robin too, beside the neighbours and the built-in friend.
            Assert.Equal(counted + 1, FreebieManager.instance.friendsCount);
            Assert.Equal(robinKey, Strip.neighbors.Single(friend => friend.Data.aka == "Robin").Data.socKey);

            // Robin sees Sorrel after his next start, visits her island and flies home.
            robin.Restart().Until(() => InStrip("Sorrel"), seconds: 15).DismissWindows();
            robin.Click("SwitchFriendPanel").Wait(1);
            robin.Click(Strip.pooledObjects.First(tile => tile.id == sorrelKey).Node);
            robin.Until(() => App.instance.isFriendWorld && UserController.instance.friendID == sorrelKey, seconds: 30);
            // Her card over the counters names her and shows her face, as her tile did.
            robin.Wait(3).Expect("Visiting Sorrel").Shot("visit");
            var face = Scene.Find("FriendCard")!.Descendant("ui-person")!.Require<Image>().Picture!;
            Assert.StartsWith("photo-", face.Name);
            robin.Click(TerritoryItem.HomeButton);
            robin.Until(() => !App.instance.isFriendWorld, seconds: 30).Wait(3).DismissWindows();

            // Robin's gift goes to Sorrel with the neighbours', and she takes it at her next start.
            robin.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
            Assert.Contains(sorrelKey, WindowManager.instance.giftWindow.friendsIds);
            var robinsEnergy = robin.Holds(Sid.Energy);
            robin.Click("SendGifts").Until(() => robin.TimesSent("gift", "broadcast") == 1).Wait(1);

            // A second gift the same UTC day does not reach her, and Robin is told why.
            robin.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1).Click("SendGifts");
            robin.Until(() => robin.TimesSent("gift", "broadcast") == 2).Expect("Once a day");
            robin.Shot("once a day").Click("OK");
            // Sending brings the sender nothing: the gifts waiting for him stay until he takes them himself.
            robin.Wait(8);
            Assert.Equal(robinsEnergy, robin.Holds(Sid.Energy));
            Assert.Equal(0, robin.TimesSent("gift", "grab"));

            sorrel.Restart().Wait(2).DismissWindows();
            Assert.Contains(robinKey, GiftManager.instance.LoadGifts().Keys);
            var energy = sorrel.Holds(Sid.Energy);
            var senders = GiftManager.instance.gifts.Count;
            sorrel.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Expect($"Friend {robinKey}");
            sorrel.Wait(1).Shot("gift arrived").Click("GrabGifts").Until(() => sorrel.Holds(Sid.Energy) > energy);
            Assert.Equal(energy + 30 * senders, sorrel.Holds(Sid.Energy));
        });

    [RunsLong]
    [Fact]
    public Task The_gifts_page_pays_the_senders_it_shows_and_a_friend_s_gift_sent_while_it_is_open_waits() =>
        Play.On(stage =>
        {
            var sorrel = stage.NewPlayer(Saves.AfterTutorial.AtLevel(8)).Start().JoinFlock("Sorrel", "owl");
            var sorrelKey = SocialNetworking.instance.platformId;
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Robin");
            var robinKey = SocialNetworking.instance.platformId;
            stage.MakeFriends(robinKey, sorrelKey);
            robin.Restart().Wait(3).DismissWindows();

            // A day on, the neighbours' gifts wait for Sorrel, and her get page lists their senders.
            sorrel.Skip(days: 1).Restart().Wait(2).DismissWindows();
            sorrel.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
            var shown = GiftManager.instance.gifts.Keys.ToList();
            Assert.NotEmpty(shown);
            Assert.DoesNotContain(robinKey, shown);

            // Robin sends his gift while her page stands open, and her game's next ask for gifts finds it.
            robin.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
            Assert.Contains(sorrelKey, WindowManager.instance.giftWindow.friendsIds);
            robin.Click("SendGifts").Until(() => robin.TimesSent("gift", "broadcast") == 1).Wait(1);
            sorrel.Wait(Flock.PollSeconds + 1).Until(() => GiftManager.instance.gifts.ContainsKey(robinKey));
            sorrel.ExpectNo($"Friend {robinKey}");

            // Her take pays the senders that the page showed; Robin's gift waits, marked, for her next take.
            var energy = sorrel.Holds(Sid.Energy);
            sorrel.Click("GrabGifts").Until(() => sorrel.Holds(Sid.Energy) > energy).Wait(1);
            Assert.Equal(energy + 30 * shown.Count, sorrel.Holds(Sid.Energy));
            Assert.Equal([robinKey], GiftManager.instance.gifts.Keys);
            sorrel.Expect("SendGifts").Click(Target.Named("Close").In(Target.Of<GiftWindow>())).Wait(1);
            sorrel.Click("ButtonOpenGifts").Expect($"Friend {robinKey}").Wait(1);
            sorrel.Click("GrabGifts").Until(() => sorrel.Holds(Sid.Energy) > energy + 30 * shown.Count).Wait(2);
            Assert.Equal(energy + 30 * (shown.Count + 1), sorrel.Holds(Sid.Energy));
        });

    [RunsLong]
    [Fact]
    public Task Two_friends_playing_side_by_side_see_a_request_an_acceptance_and_a_gift_without_a_restart() =>
        Play.On(stage =>
        {
            var sorrel = stage.NewPlayer(Saves.AfterTutorial.AtLevel(8)).Start().JoinFlock("Sorrel", "owl");
            var sorrelKey = SocialNetworking.instance.platformId;
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Robin");
            var robinKey = SocialNetworking.instance.platformId;

            // Sorrel reads out her short friend code, and Robin finds her by it.
            sorrel.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            var code = ((Flock)Host.Current.SocialNetwork).Account!.TextOr("code");
            sorrel.Expect($"Friend code: {code}").Shot("friend code");
            sorrel.Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);
            robin.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            Assert.Contains("Sorrel", PlayersToInvite());
            robin.Click("PlayerId").Type(code).Click("Search").Wait(1);
            robin.Click("AddSearched").Expect(Target.Of<FlockProfileCard>()).Expect("Sorrel").Click("AskFriendship");
            robin.Expect(Target.Of<FlockLoginWindow>()).Click("Confirm");
            robin.Expect("Flock has sent your request.").Click("OK").Wait(1).Shot("request sent");
            robin.Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);

            // Sorrel is told while she plays, and one Accept answers it: the inbox closes and nothing is refused.
            sorrel.Wait(Flock.PollSeconds + 1).Expect("Robin asks to be your friend on Flock.").Shot("asked live");
            sorrel.Click("Accept").ExpectNo(Target.Of<FlockInboxWindow>()).Until(() => InStrip("Robin"), seconds: 15);
            Assert.DoesNotContain(sorrel.Logged, entry => entry.Text.Contains("refused with status"));
            // A new friend counts towards the friends' rewards, which open on their tab for whoever looked for friends.
            sorrel.Expect("Rewards for friends").Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);
            sorrel.Wait(Flock.PollSeconds + 1).ExpectNo(Target.Of<FlockInboxWindow>());

            // Robin, still playing, finds her on his strip, and his gift is marked on her HUD.
            robin.Wait(Flock.PollSeconds + 1).Until(() => InStrip("Sorrel"), seconds: 15);
            robin.Expect("Rewards for friends").Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);
            // A friend now, she is no longer among the players that he is offered to invite.
            robin.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            Assert.DoesNotContain("Sorrel", PlayersToInvite());
            robin.Click(Target.Named("Close").In(Target.Of<InvitesWindow>())).Wait(1);
            robin.Click("ButtonOpenGifts").Expect(Target.Of<GiftWindow>()).Wait(1);
            robin.Click("SendGifts").Until(() => robin.TimesSent("gift", "broadcast") == 1).Wait(1);
            sorrel.DismissWindows().Wait(Flock.PollSeconds + 1);
            sorrel.Until(() => SocialButtons.instance!.GiftsWaiting.ActiveSelf, seconds: 5);
            sorrel.Click("ButtonOpenGifts").Expect($"Friend {robinKey}").Shot("gift live");
            sorrel.Click(Target.Named("Close").In(Target.Of<GiftWindow>())).Wait(1);

            // Robin asks her for help, and her inbox takes her straight to his island.
            robin.Wait(1);
            SocialFriendsManager.instance.social!.SocialAppRequest("Help!", [sorrelKey], null, null, 1, "", "Help");
            robin.Expect(Target.Of<FlockRequestWindow>()).Click("Send").Wait(1);
            sorrel.Wait(Flock.PollSeconds + 1).Expect(Target.Of<FlockInboxWindow>()).Shot("help asked");
            sorrel.Click("Visit");
            sorrel.Until(() => App.instance.isFriendWorld && UserController.instance.friendID == robinKey, seconds: 30);
        });

    /// <summary>
    /// A request that arrives while a unit from the shop awaits its place would have opened over it and sent the unit
    /// back: the inbox waits until the unit is put down.
    /// </summary>
    [Fact]
    public Task A_request_that_arrives_while_a_unit_waits_for_its_place_is_shown_once_it_is_put_down() =>
        Play.On(stage =>
        {
            var sorrel = stage
                .NewPlayer(Saves.AfterTutorial.AtLevel(8).Holding(("Coins", 5000)))
                .Start()
                .JoinFlock("Sorrel", "owl");
            var robin = stage.NewPlayer(Saves.AfterTutorial.AtLevel(10)).Start().JoinFlock("Robin");
            robin.Click("ButtonOpenInvitesWindow").Expect(Target.Of<InvitesWindow>()).Wait(1);
            robin.Click(Target.Of<Button>(button => button.Node.Name == "Add").In(RowOf("Sorrel").Node));
            robin.Expect(Target.Of<FlockProfileCard>()).Wait(1).Click("AskFriendship");
            robin.Expect(Target.Of<FlockLoginWindow>()).Click("Confirm");
            robin.Expect("Flock has sent your request.").Click("OK").Wait(1);

            sorrel.DragFromShop("Bench").Wait(Flock.PollSeconds + 2);
            Assert.False(WindowManager.instance.flockInboxWindow.IsOpen, "the request came over the unit being placed");
            Assert.True(App.instance.replaceMode);
            // Put down, the shop offers another at once, which the player lets go.
            sorrel.Click(ConfirmReplace.ConfirmButton).Wait(1).Click(ConfirmReplace.CancelButton);
            sorrel.Expect("Robin asks to be your friend on Flock.");
            Assert.Single(Units.Of("Bench").Find());
            sorrel.Click("Accept").ExpectNo(Target.Of<FlockInboxWindow>()).Until(() => InStrip("Robin"), seconds: 15);
        });
}
