using System.Reflection;

namespace Cloudacre.Journeys;

public sealed class WindowStackJourneys
{
    private static ConstructWindow Site => WindowManager.instance.constructWindow;

    private static Target BuyOf(int sid) =>
        Site.badges.Find(badge => badge.sid == sid) is { } badge
            ? badge.buyButton
            : Site.citems.Single(row => row.Sid == sid).buyButton;

    private static PurchaseWindow Hire => WindowManager.instance.purchaseWindow;

    private static float WorldDim => App.instance.mainCameraControl.fade.Require<SpriteView>().Color.A;

    /// <summary>A site at home short of a fluffling, which opens the hire; one abroad short of stardust and of gems.</summary>
    public static TheoryData<string, bool, int> Sites =>
        new() { { "Beacon", false, Sid.Workers }, { "Observatory", true, 2726 } };

    [Theory]
    [MemberData(nameof(Sites))]
    public Task A_window_opened_from_another_darkens_it_and_leaves_it_as_it_was(
        string site,
        bool abroad,
        int shortOf
    ) =>
        Play.From(
            abroad
                ? Saves.AfterTutorial.AtLevel(23).Holding("Gems", 0).InWorld("Starfall Terrace")
                : Saves.AfterTutorial.AtLevel(14).WithUnit(site, level: 0),
            player =>
            {
                // One fluffling is out at work, so that the site is short of one.
                UserController.instance.freeFurry.RemoveRange(1, UserController.instance.freeFurry.Count - 1);
                player.Click(Units.Of(site)).Wait(1).Shot($"{site}-site");
                if (Site.additionalBacking.Node.IsActive)
                {
                    // The plank under the needs holds its badges with no wide empty board beside them.
                    var plank = Site.additionalBacking.WorldArea;
                    var shown = Site.badges.Where(badge => badge.Node.IsActive).ToList();
                    var span = shown.Sum(badge => badge.Require<Widget>().WorldArea.Width);
                    var empty = plank.Width - span;
                    Assert.True(
                        empty < 0.6f * span / shown.Count,
                        $"a plank {plank.Width} wide for {shown.Count} badges {span} wide"
                    );
                }
                var dim = WorldDim;
                Assert.True(dim > 0.3f, $"the world behind the site is dimmed: {dim}");

                player.Click(BuyOf(shortOf)).Wait(1).Shot($"{site}-over-site");
                var upper = WindowManager.instance.GetLastOpenWindow()!.Require<Window>();
                Assert.NotSame(Site, upper);
                Assert.Equal(dim, WorldDim, 0.01f);
                Assert.True(player.CanClick(Target.Named("Close").In(upper)));
                Assert.False(
                    player.Sees(Target.Named("Close").In(Site)),
                    "the site's cross shows beside the upper one"
                );
                Assert.False(player.CanClick(Target.Named("Click").In(Site)));
                Assert.False(
                    player.Sees(Target.Named("Ribbon").In(Site)),
                    "the site's caption shows beside the upper one's"
                );
                if (upper == Hire)
                {
                    var note = Hire.descrFurryLabel.Require<Widget>().WorldArea;
                    var frame = Hire.bodySprite.Require<Widget>().WorldArea;
                    Assert.True(
                        frame.Contains(note.Min) && frame.Contains(note.Max),
                        $"the note {note} out of {frame}"
                    );
                    // On the parchment it is written in plain brown, as the rest of the window's text.
                    Assert.Equal((0f, Palette.Ink), (Hire.descrFurryLabel.Outline, Hire.descrFurryLabel.Color));
                }

                player.Click(Target.Named("Close").In(upper)).Wait(1).Shot($"{site}-site-again");
                Assert.Equal([Site.Node], WindowManager.instance.openWindows);
                Assert.True(InterfaceManager.instance.isHide);
                Assert.Equal(dim, WorldDim, 0.01f);
                Assert.True(player.CanClick(Target.Named("Close").In(Site)));
                Assert.True(player.Sees(Target.Named("Ribbon").In(Site)));

                player.Click(Target.Named("Close").In(Site)).Wait(1);
                Assert.False(InterfaceManager.instance.isHide);
                Assert.Equal(0, WorldDim, 0.01f);
            }
        );

    /// <summary>Every window that was closed stays closed, through a long wait and a gift that closes all the others.</summary>
    [Fact]
    public Task Windows_closed_long_before_the_free_gifts_take_stay_closed() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding((Sid.Gems, 0), (Sid.Coins, 0)).WithQuest(3002),
            player =>
            {
                foreach (var button in (string[])["Shop", "Stock", "Awards", "Calendar", "Gems"])
                {
                    player.Click(button).Until(() => WindowManager.AnyOpen).Wait(1);
                    var window = WindowManager.instance.GetLastOpenWindow()!;
                    player.Click(Target.Named("Close").In(window)).Until(() => !WindowManager.AnyOpen).Wait(1);
                }
                player.OpenQuest(3002).Wait(1).Click("Close").Until(() => !WindowManager.AnyOpen);

                player.Wait(60).Skip(minutes: 15).Wait(5);
                player.Click("AdsIcon").Click("Watch").Wait(7).Click("Take").Until(() => !WindowManager.AnyOpen);
                var comeBack = new List<string>();
                WindowManager.instance.OpenWindowsChanged += () =>
                    comeBack.AddRange(WindowManager.instance.openWindows.Select(window => window.Name));
                player.Wait(10).Shot("after-gift");
                Assert.Empty(comeBack);
                Assert.Equal(
                    (false, 1),
                    (InterfaceManager.instance.isHide, VideoAdsManager.instance.GetSaveData()["dailyVideoCount"].Int)
                );
            }
        );

    [Fact]
    public Task A_window_that_makes_way_shrinks_the_one_beneath_until_it_closes() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(20).WithoutUnits().WithUnit("Windmill", level: 1),
            player =>
            {
                var mill = WindowManager.instance.productWindow;
                player.Open("Windmill").Click("Upgrade").Wait(1).Shot("upgrade-over-mill");
                Assert.Equal([mill.Node, Site.Node], WindowManager.instance.openWindows);
                Assert.Equal((0.5f, 1f), (mill.Node.LocalScale.X, Site.Node.LocalScale.X));

                player.Click(Target.Named("Close").In(Site)).Wait(1);
                Assert.Equal([mill.Node], WindowManager.instance.openWindows);
                Assert.Equal(1f, mill.Node.LocalScale.X);
            }
        );

    /// <summary>A window that leaves sight by any road also leaves the open windows, so nothing waits on it for good.</summary>
    [Fact]
    public Task A_window_switched_off_without_closing_leaves_no_trace_and_what_waited_for_it_runs() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var ran = 0;
                var help = WindowManager.instance.helpWindow.Activate();
                WindowManager.instance.WhenNoneOpen(() => ran++);
                help.Node.SetActive(false);
                player.Wait(1);
                Assert.False(WindowManager.AnyOpen);
                Assert.Equal(1, ran);
                Assert.False(InterfaceManager.instance.isHide);
            }
        );

    /// <summary>
    /// The world is held exactly while a press or a window holds it: a press that lost the world to a window gives back
    /// nothing at its release, neither the window's hold nor that of a press that took the world after the window closed.
    /// </summary>
    [Fact]
    public Task A_press_that_lost_the_world_to_a_window_leaves_a_later_press_its_hold() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var (first, later) = (new WorldPress(), new WorldPress());
                var help = WindowManager.instance.helpWindow;
                first.Take();
                help.Activate();
                player.Wait(1);
                first.Release();
                Assert.True(Held, "the open window keeps the world");
                player.Click(Target.Named("Close").In(help)).Wait(1);
                Assert.False(Held, "the closed window gives the world back");

                first.Take();
                help.Activate();
                player.Wait(1).Click(Target.Named("Close").In(help)).Wait(1);
                later.Take();
                first.Release();
                Assert.True(Held, "the later press keeps the world");
                later.Release();
                Assert.False(Held);
            }
        );

    /// <summary>
    /// A hold on the HUD keeps it away through windows that close meanwhile, until its own release; one that lasts for
    /// the next window ends as that window closes, not as one that was open already does; one whose owner is gone lapses.
    /// </summary>
    [Fact]
    public Task The_HUD_comes_back_only_as_its_holds_are_given_up() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var help = WindowManager.instance.helpWindow;
                var owner = new Node("Owner").Add<SpriteView>();
                var hold = new HudHold(owner);
                void OpenAndClose()
                {
                    help.Activate();
                    player.Wait(1).Click(Target.Named("Close").In(help)).Wait(1);
                }

                help.Activate();
                player.Wait(1);
                hold.TakeUntilNextWindow();
                player.Click(Target.Named("Close").In(help)).Wait(1);
                Assert.True(HudAway, "a window that was open already ends no hold");
                OpenAndClose();
                Assert.False(HudAway, "the hold ended with the window that opened after it");

                hold.Take();
                OpenAndClose();
                Assert.True(HudAway, "a window that closes gives back no hold but its own");
                WindowManager.instance.PlacementEnds();
                Assert.True(HudAway, "nor does a placement's end");
                hold.Release();
                Assert.False(HudAway);

                hold.Take();
                owner.Node.Destroy();
                OpenAndClose();
                Assert.False(HudAway, "the hold lapsed with its owner");
            }
        );

    private static bool HudAway => InterfaceManager.instance.isHide;

    private static bool Held => CameraControl.instance.isReplace;

    [Fact]
    public Task The_quest_reminder_arrow_stays_away_while_the_store_asks() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(7).WithQuest(3002),
            player =>
            {
                player.Wait(11);
                var arrow = Assert.Single(QuestColumn.instance.Grid.GetAllInChildren<ArrowUITip>());
                Assert.True(arrow.Node.IsActive);

                player.Click("Gems").Wait(1);
                Assert.False(arrow.Node.IsActive);
                player.Click(Target.Named("BuyItem").In(Target.Of<BankItem>())).Wait(1).Shot("store-question");
                Assert.True(WindowManager.instance.payWindow.IsOpen);
                Assert.False(arrow.Node.IsActive);
                Assert.All(
                    new[] { "Shop", "Awards", "SettingsButton" },
                    hud => Assert.False(player.CanClick(hud), hud)
                );

                player.Click("Cancel").Wait(1);
                Assert.True(arrow.Node.IsActive);
            }
        );

    [Fact]
    public Task The_help_arrow_in_the_quest_window_leaves_the_next_button_clear() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(7).WithQuest(3002).WithQuest(3008),
            player =>
            {
                player.OpenQuest(3002).Wait(1).Shot("quest-arrow");
                var window = WindowManager.instance.questWIndow;
                Assert.True(window.Steps);
                var arrow = Assert.Single(window.GetAllInChildren<ArrowUITip>()).Require<Widget>().WorldArea;
                var next = window.GetAllInChildren<QuestButton>().Select(button => button.Require<Widget>().WorldArea);
                Assert.All(next, button => Assert.False(button.Overlaps(arrow), $"{button} under {arrow}"));
                // Nor does it cover the end of the mission's title beside Help.
                var title = window
                    .GetAllInChildren<MissionItem>()
                    .Single(row => row.buttonHelp.Require<Button>() == window.okButton)
                    .Node.Child("Body")!
                    .Require<Widget>()
                    .WorldArea;
                Assert.False(title.Overlaps(arrow), $"the title {title} under {arrow}");
            }
        );

    /// <summary>
    /// Every window that opens alone, on a wide screen, where the interface is 640 high: the band of each ribbon stays
    /// clear of the top edge, and the frame of a window that came down for it above the bottom edge.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Every_ribbon_stays_on_a_wide_screen() =>
        EachWindowAt720(
            "ribbons",
            moreThan: 30,
            (name, window, off) =>
            {
                var measured = 0;
                // A frameless sheet is measured by its ribbon alone; a drawer still above the screen is not.
                var frame = (window.Node.Child("Frame") ?? window.Node).Require<Widget>().WorldArea;
                var foot = window.Node.Child("Frame") is null ? 0 : ScreenY(frame.Min.Y);
                foreach (var ribbon in window.GetAllInChildren<Label>().Where(IsRibbon))
                {
                    var area = ribbon.Require<Image>().WorldArea;
                    var band = ScreenY(area.Max.Y - Theme.RibbonClearTop * area.Height);
                    if (ScreenY(frame.Min.Y) > Screen.Height)
                        continue;
                    measured++;
                    if (band > Screen.Height - 4 || foot < 0)
                        off.Add($"{name}: band at {band:0}, foot at {foot:0}");
                }
                return measured;
            }
        );

    /// <summary>
    /// A window's own buttons stand on its parchment, clear of the wooden rim at the top and foot of its frame (a row
    /// that a window fills only in use may run wider than it is shown bare, so the sides are not measured). Round buttons (the close
    /// cross, a help mark, a row's arrows) sit on the rim by design, and rows of a scrolled list are clipped by it.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Every_window_keeps_its_buttons_off_its_rim() =>
        EachWindowAt720(
            "buttons",
            moreThan: 100,
            (name, window, on) =>
            {
                if (window.Node.Child("Frame") is not { } framed)
                    return 0;
                var measured = 0;
                var frame = OnScreen(framed.Require<Widget>().WorldArea);
                foreach (var button in window.GetAllInChildren<Button>().Where(OnParchment))
                {
                    measured++;
                    var area = OnScreen(button.Require<Widget>().WorldArea);
                    var into = Math.Max(frame.Min.Y + FrameRim - area.Min.Y, area.Max.Y - frame.Max.Y + FrameRim);
                    if (into > 0)
                        on.Add($"{name}: {button.Node.Path[window.Node.Path.Length..]} by {into:0} px");
                }
                return measured;
            }
        );

    /// <summary>
    /// Opens every window alone at 1280x720 on a level-20 farm and measures each: the measure counts what it measured
    /// and lists what is out of place. Fails if it measured too few, or listed anything.
    /// </summary>
    private static Task EachWindowAt720(string things, int moreThan, Func<string, Window, List<string>, int> measure) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(20),
            player =>
            {
                player.Resize(1280, 720);
                List<string> faults = [];
                var measured = 0;
                EachWindow(player, (name, window) => measured += measure(name, window, faults));
                Assert.True(measured > moreThan, $"only {measured} {things} measured");
                Assert.True(faults.Count == 0, string.Join("\n", faults));
            }
        );

    /// <summary>How far in from a frame's edge its wooden rim reaches on a 720 screen, in pixels.</summary>
    private const float FrameRim = 32;

    private static Rect OnScreen(Rect area) =>
        Rect.Between(
            Camera.Interface.WorldToScreen(area.Min.WithZ()),
            Camera.Interface.WorldToScreen(area.Max.WithZ())
        );

    private static bool OnParchment(Button button) =>
        button.Node.IsActive
        && !button.Background.KeepsAspect
        && button.GetInParents<ScrollList>() is null
        && button.GetInParents<ScrollView>() is null;

    /// <summary>The gifts' windows lie in a group of their feature's, which must come in front with the one shown.</summary>
    [Fact]
    public Task A_window_in_its_feature_s_group_comes_in_front_of_one_shown_before_it() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10),
            player =>
            {
                player.JoinFlock("Robin").Wait(2);
                var gifts = WindowManager.instance.viralFriendsGift;
                WindowManager.instance.chestBonusWindow.Activate();
                player.Wait(1);
                gifts.InitializationSend();
                player.Wait(1).Shot("gifts-over-chests");
                Assert.True(player.CanClick("ClickSend"), "the sky chests cover the friends' gifts");
            }
        );

    /// <summary>
    /// Escape pressed just after a tap on the great field asks to quit before the field's window has come, which then
    /// opens over the question: the window and its controller share one node, and that window's cross must stay.
    /// </summary>
    [Fact]
    public Task A_window_that_shares_its_node_with_its_controller_keeps_its_cross_over_the_question_beneath() =>
        Play.From(
            Ground.Bare.AtLevel(12).WithUnit(Farmland.GreatField, at: (26, 34)),
            player =>
            {
                // Let go, and at once Escape, in the frames before the window comes.
                player.MoveTo(Units.Of(Farmland.GreatField)).Press().Game.Input.Release();
                player.Key(Key.Escape).Wait(1).Shot("field-over-question");
                var field = WindowManager.instance.megaFieldWindow;
                Assert.True(field.IsOpen && WindowManager.instance.quitWindow.IsOpen);
                Assert.True(player.CanClick(Target.Named("Close").In(field)), "the field's window has no way out");

                player.Click(Target.Named("Close").In(field)).Wait(1);
                Assert.False(field.IsOpen);
                player.Click(Locale.__e(Texts.No)).Wait(1);
                Assert.False(WindowManager.instance.quitWindow.IsOpen);
                Assert.False(InterfaceManager.instance.isHide);
            }
        );

    /// <summary>Opens every window of the game bare, one at a time, for the look to be measured, and closes it again.</summary>
    private static void EachWindow(Player player, Action<string, Window> measure)
    {
        foreach (var getter in SubscriptionJourneys.WindowGetters)
        {
            try
            {
                var window = (Window)getter.Invoke(null, [WindowManager.instance])!;
                window.Activate();
                player.Wait(1);
                measure(getter.Name[4..], window);
            }
            catch (Exception fault) when (fault is JourneyException or TargetInvocationException) { }
            WindowManager.instance.CloseAllWindows();
            player.Wait(1);
        }
    }

    private static bool IsRibbon(Label label) => label.Node is { Name: "Ribbon", IsActive: true };

    private static float ScreenY(float y) => Camera.Interface.WorldToScreen(new Vector3(0, y, 0)).Y;
}
