/*
 * Draws one row of the event window from the manager's state and sends its button presses back to
 * the manager. The row holds only an index into Manager.Missions, so Init has to set it before
 * Subscribe lets stock changes redraw the row. A redraw goes through UpdateElements, which asks
 * whether the mission is done, fills the reward slots and material tiles, and picks the button to
 * show. A press leads through CompleteMission to the manager; on success the row redraws and tells
 * its owner through OnComplete. Slots and tiles are pooled: made when first needed, then refilled
 * or hidden.
 */
namespace Cloudacre.Game;

/// <summary>
/// One mission of the event in its window: the materials its request takes, what it pays, and the buttons that complete
/// it with the materials or for gems. A done mission shows its mark, and its own words where it has them.
/// </summary>
public sealed class EventItem : Component
{
    /// <summary>The gems for one unit of a material that a mission lacks.</summary>
    public const int ItemCost = 5;

    public List<EventMaterialItem> items = [];
    public List<ItemSlot> rewardSlots = [];
    public TableLayout grid = null!;
    public TableLayout rewardGrid = null!;
    public Label rewardCaption = null!;
    public Node buttons = null!;
    public Node succesSprite = null!;
    public Label completeCountLabel = null!;
    public Label completeDescriptionLabel = null!;
    public Button skipButton = null!;
    public Label skipCaption = null!;
    public Button completeButton = null!;
    public int index_;
    public PositionTween tweenPosition = null!;
    public Action? OnComplete;

    private static EventSystemManager Manager => EventSystemManager.instance;

    /// <summary>
    /// The complete and skip buttons take the same spot, (188, -42), so UpdateElements must not
    /// show both at once.
    /// </summary>
    public static EventItem Create() =>
        Theme.Item<EventItem>(
            Theme.Card(600, 178),
            row =>
                [
                    row.grid = Theme.Row(6).At(-110, 0),
                    row.completeDescriptionLabel = Theme.Body(width: 330, height: 120).At(-116, 0).Hidden(),
                    row.rewardCaption = Theme.Note(Texts.Reward, 150).At(188, 75),
                    row.rewardGrid = Theme.Row(4).At(188, 34),
                    // The count of times done hangs over the card's corner, above the magnifiers of the materials.
                    row.completeCountLabel = Theme.Tag("", 80).At(-262, 84).Hidden(),
                    row.buttons = Theme.Group(
                        "Buttons",
                        row.completeButton = Theme
                            .Green(Texts.Complete, row.CompleteWithMaterials, 150, 46)
                            .Named(nameof(CompleteWithMaterials))
                            .At(188, -42)
                            .With(row.tweenPosition = Attention()),
                        row.skipCaption = Theme.Note(Texts.SkipMission, 150, 22, 15).At(188, -8),
                        row.skipButton = Theme
                            .Price(Hue.Blue, "gems", row.SkipButtonPress, 150, 46)
                            .Named(nameof(SkipButtonPress))
                            .At(188, -42)
                    ),
                    row.succesSprite = Theme.Icon("ui-check", 64).At(188, -20).Hidden().Node,
                ]
        );

    /// <summary>The complete button nods while the mission can be completed.</summary>
    private static PositionTween Attention() =>
        new()
        {
            From = new Vector3(188, -42, 0),
            To = new Vector3(188, -36, 0),
            Duration = 0.6f,
            Style = TweenStyle.PingPong,
        };

    /// <summary>
    /// Takes the stock handler off again; null while the row is not subscribed.
    /// </summary>
    private Action? leaveStock;

    public void Init(int index, Action onComplete)
    {
        (index_, OnComplete) = (index, onComplete);
        UpdateElements();
    }

    public void Subscribe(bool needSubscribe)
    {
        // Drops the earlier handler first, so calling this twice with true still leaves one, and a
        // kept row can be subscribed again each time the window shows its missions.
        leaveStock?.Invoke();
        leaveStock = needSubscribe
            ? WhileAliveOrLeft(() => Stock.OnUpdate += UpdateElements, () => Stock.OnUpdate -= UpdateElements)
            : null;
    }

    public void UpdateElements()
    {
        // A row kept from a longer mission list can still hear stock changes; its index then lies
        // past the end, and the row stays as it was.
        if (index_ >= Manager.Missions.Count)
            return;
        var done = Manager.isCompleteConcreteMission(index_);
        ShowRewards();
        var enough = ShowMaterials(done);

        var description = Manager.GetCompleteDescription(index_);
        buttons.SetActive(!done);
        rewardGrid.Node.SetActive(!done);
        rewardCaption.Shown(!done);
        succesSprite.SetActive(done);
        completeDescriptionLabel.Shown(done && description != "");
        completeDescriptionLabel.Text = description;
        grid.Node.SetActive(!(done && description != ""));
        if (!done)
        {
            completeButton.Node.SetActive(enough);
            tweenPosition.Enabled = enough;
            // The tween moves the button between y -42 and -36 and may be switched off midway, at
            // -39 say, so the button is put back at its resting height.
            if (!enough)
                completeButton.Node.LocalPosition = new Vector3(188, -42, 0);
            // A skip is offered only where materials are short and its cost is above 0; with
            // enough materials it would lie over the complete button.
            skipButton.Node.SetActive(!enough && Manager.GetMissionSkipCost(index_) > 0);
        }
        skipButton.Caption.Text = $"{Manager.GetMissionSkipCost(index_)}";
        // Follows the button's own flag. For a done mission the whole Buttons group is hidden, so
        // a flag left from before shows nothing.
        skipCaption.Shown(skipButton.Node.ActiveSelf);
        completeCountLabel.Shown(Manager.IsMissionCountMode);
        completeCountLabel.Text =
            $"{Manager.GetCompleteMissionCount(index_)}/{Manager.GetMaxCompleteMissionCount(index_)}";
        // Runs after ShowMaterials, which changes how many tiles are visible.
        grid.Reposition();
    }

    private void ShowRewards()
    {
        var rewards = Manager.GetRewardByIndex(index_).ToList();
        // The pool only grows: with 3 slots and 2 rewards nothing is made, and the loop below
        // hides the third.
        while (rewardSlots.Count < rewards.Count)
        {
            var slot = Theme.ItemSlot(56);
            // The tip is added once, with its slot, so the Get below finds it on each slot and
            // only has to give it the new sid.
            slot.Clickable().Node.Add(new ClickTipOnCollider());
            rewardGrid.Node.AddChild(slot.Node);
            rewardSlots.Add(slot);
        }
        var slots = rewardSlots;
        for (var k = 0; k < slots.Count; k++)
        {
            slots[k].Node.SetActive(k < rewards.Count);
            if (k >= rewards.Count)
                continue;
            var (sid, count) = rewards[k];
            slots[k].Show(sid, $"{count}");
            slots[k].Node.Get<ClickTipOnCollider>()!.Initialization(Node, sid, true, true);
        }
        rewardGrid.Reposition();
    }

    /// <summary>Whether every material of the request is held.</summary>
    private bool ShowMaterials(bool done)
    {
        // Starts true and can only fall: needs of 5 and 3 against 5 and 2 held give true, then
        // false. A request with no materials counts as met.
        var enough = true;
        var needs = Manager.GetNeedMaterials(index_).ToList();
        for (var k = 0; k < needs.Count; k++)
        {
            var (sid, need) = needs[k];
            var have = Stock.instance.GetMaterialCount(sid);
            enough &= have >= need;
            if (items.Count <= k)
            {
                var material = EventMaterialItem.Create();
                grid.Node.AddChild(material.Node);
                items.Add(material);
            }
            items[k].Node.SetActive(true);
            // The last flag leaves out the plus sign after the final tile. ItemCost is the price
            // of one unit, not of all that is short.
            items[k].UpdateElements(sid, have, need, done, ItemCost, k == needs.Count - 1);
        }
        for (var k = needs.Count; k < items.Count; k++)
            items[k].Node.SetActive(false);
        return enough;
    }

    public void CompleteWithMaterials() => CompleteMission(false);

    public void CompleteMission(bool skip)
    {
        // Leaves without sound, redraw or callback when the manager refuses, and also when the
        // event as a whole stands complete afterwards; isComplete is therefore read after the
        // call.
        if (!Manager.CompleteMission(index_, skip) || Manager.isComplete)
            return;
        SoundManager.Play(Sounds.Click);
        // Redrawn before OnComplete, so the owner is told once the row shows the mission's new
        // state.
        UpdateElements();
        OnComplete?.Invoke();
    }

    public void SkipButtonPress()
    {
        // A press on a mission already done is dropped before it reaches the manager as a skip.
        if (!Manager.isCompleteConcreteMission(index_))
            CompleteMission(true);
    }
}
