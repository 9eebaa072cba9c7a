/*
 * Checks the tips that describe an item, the texts that float up over the farm, and the wrapping
 * of a tip's lines. The tip journeys open an empty window, put slots in it with AddSlot and read
 * the manager's current tip through Tip. The wrapping cases call ToolTipWindow.Wrap directly and
 * need no running game.
 */
namespace Cloudacre.Journeys;

public sealed class TooltipJourneys
{
    /// <summary>
    /// Asks the manager anew at each use, since each new tip replaces the last; null when none is
    /// shown.
    /// </summary>
    private static ToolTipWindow? Tip => ToolTipManager.instance.TipRef;

    [Fact]
    public Task A_pressed_item_is_described_inside_its_window_until_the_next_tap() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var window = OpenWindow();
                // One slot near each corner of the 640 by 440 window, where a bubble has the least
                // room on two sides.
                foreach (var (x, y) in new[] { (-230, 140), (230, 140), (-230, -140), (230, -140) })
                {
                    var slot = AddSlot(window, x, y);
                    player.Click(slot).Wait(0.5).Shot($"{(y > 0 ? "top" : "bottom")}-{(x < 0 ? "left" : "right")}");

                    Assert.Same(slot.Node, Tip!.Node.Parent);
                    // From the second corner on, this also shows that the new tip has replaced the
                    // one before.
                    Assert.Single(Scene.FindAll<ToolTipWindow>());
                    // Both areas are measured in the window's own space, so their corners can be
                    // compared directly.
                    var (bubble, frame) = (Tip.background!.AreaIn(window), window.Require<Widget>().Area);
                    var text = Tip.labelText.AreaIn(window);
                    Assert.True(frame.Contains(bubble.Min) && frame.Contains(bubble.Max), $"{bubble} leaves {frame}");
                    Assert.True(bubble.Contains(text.Min) && bubble.Contains(text.Max), $"{text} leaves {bubble}");
                    // Far longer than this journey waits, so it is the tap below that removes the
                    // tip, not its age.
                    Assert.InRange(Tip.lifeTime, 55, 60);
                }
                // The middle of the screen lies clear of all four slots.
                player.Click(Target.Pixel(640, 360));
                Assert.Empty(Scene.FindAll<ToolTipWindow>());
            }
        );

    [Fact]
    public Task A_tip_that_replaced_another_can_be_hidden_and_one_left_alone_fades() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var window = OpenWindow();
                var (first, second, tips) = (
                    AddSlot(window, -100, 0).Node,
                    AddSlot(window, 100, 0).Node,
                    ToolTipManager.instance
                );
                tips.ShowToolTip(first, "One", Vector2.One, Vector2.Zero);
                tips.ShowToolTip(second, "Two", Vector2.One, Vector2.Zero);
                player.Wait(0.2);
                // A single call must clear the screen, though two tips were shown.
                tips.HideToolTip();
                player.ExpectNo("One").ExpectNo("Two");

                // Set before the tip is shown: with 2 seconds it must be there after 1.5 and gone
                // after 2.5.
                tips.showTime = 2;
                tips.ShowToolTip(first, "Three", Vector2.One, Vector2.Zero);
                // This call must neither replace "Three" nor hide it.
                tips.ShowToolTipBySidAutoTitle(window, second, "999999", Vector2.One, Vector2.Zero);
                Assert.True(player.Wait(1.5).Sees("Three"));
                player.Wait(1);
                Assert.Null(Tip);
            }
        );

    [Fact]
    public Task Floating_texts_rise_and_clear_themselves_away() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The unit is flipped by an X scale of -1; the text made from it must still have a
                // positive one, or it would read backwards.
                var unit = Scene.Create("Mirrored");
                (unit.Position, unit.LocalScale) = (Camera.Main.ScreenToPlane(Screen.Size / 2), new Vector3(-1, 1, 1));
                var text = HUDText.CreateTextUnparent("+777", 0, Vector3.Zero, unit, moveUp: true);
                var startY = text.Position.Y;
                HUDText.AttachSprite(text, Sid.Coins, new Vector3(0.25f, 0.25f, 0));
                HUDText.PutTextOnGUIFly(
                    "-555",
                    WindowManager.instance.rootToParent,
                    WindowManager.instance.rootToParent.Position + Vector3.UnitY / 2
                );
                FilledCircle.instance.StartFilled(unit.AddChild("Held").At(-1, 0));
                var bar = ProgressBar.Create();
                unit.AddChild(bar.Node).At(0, -1);
                player.Wait(0.1);
                bar.SetProgress(0.6f);

                player.Shot("floating", settle: 0.2).Expect("+777", "-555");
                Assert.True(text.LocalScale.X > 0 && text.Position.Y > startY);
                Assert.True(FilledCircle.instance.isFilled);
                // Long enough for both texts and the circle to finish by themselves; nothing here
                // removes them.
                player.Wait(2.6);
                Assert.Empty(Target.Text("+777").Find().Concat(Target.Text("-555").Find()));
                Assert.False(FilledCircle.instance.isFilled);
            }
        );

    /// <summary>
    /// A first line may fill the length: "Feeds the hens and" has 18 characters. A later one may
    /// not: "four five" has exactly nine and still breaks. A word longer than the length stays
    /// whole on its own line, and a short text keeps its outer spaces.
    /// </summary>
    [Theory]
    [InlineData("one two three four five", 9, "one two\nthree\nfour\nfive")]
    [InlineData("Feeds the hens and the pigs of the farm", 18, "Feeds the hens and\nthe pigs of the\nfarm")]
    [InlineData("x wwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwww y", 18, "x\nwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwwww y")]
    [InlineData("unbreakable words", 4, "unbreakable\nwords")]
    [InlineData("  Short title ", 26, "  Short title ")]
    [InlineData(
        "Energy\nFields, animals and workshops all use it.",
        26,
        "Energy\nFields, animals and\nworkshops all use it."
    )]
    public void A_line_breaks_at_its_last_space_each_time_the_count_of_letters_reaches_the_length(
        string text,
        int length,
        string wrapped
    ) => Assert.Equal(wrapped, ToolTipWindow.Wrap(text, length));

    private static Node OpenWindow() =>
        WindowManager.instance.rootToParent.AddChild(Theme.Dialog<Panel>(640, 440, _ => [])).SetActive(true);

    /// <summary>
    /// Here x and y count from the window's centre. The tip component goes on the slot's own node
    /// and is told the window in which its bubble must stay.
    /// </summary>
    private static ItemSlot AddSlot(Node window, float x, float y)
    {
        var slot = Theme.ItemSlot().Show(Sid.Energy).At(x, y).Clickable();
        window
            .AddChild(slot.Node)
            .Add<ClickTipOnCollider>()
            .Initialization(window, Sid.Energy, needDescription: true, widely: true);
        return slot;
    }
}
