/*
 * Shows one tower level as a card and passes a press of its take button back to the window. The
 * window creates the row, adds it to its list and only then calls Initialization, which looks up
 * the parent window. After that, CheckItemState drives the row's look through ShowVisualEffect,
 * and GetReward does so once a reward is taken.
 */
namespace Cloudacre.Game;

/// <summary>One level of the event tower's window: its reward, and its take button once the score has reached it.</summary>
public sealed class SingleFloorsWindowItem : Component
{
    public Label title = null!;
    public Button takeButton = null!;
    public Node completeMark = null!;
    public Node actualMark = null!;
    public Image itemSprite = null!;
    public Action<int> getReward = null!;
    /// <summary>
    /// Counts from 0, so level 1 has index 0; the window adds 1 to find the level's rewards.
    /// </summary>
    public int index;

    public static SingleFloorsWindowItem Create() =>
        Theme.Item<SingleFloorsWindowItem>(
            Theme.Card(136, 224),
            row =>
                [
                    row.actualMark = Theme.Halo(136, 224).Hidden().Node,
                    row.title = Theme.Heading(width: 126, size: 15).At(0, 88),
                    Theme
                        .Slot(118, 118)
                        .At(0, 14)
                        .With(row.itemSprite = Theme.Icon(null, 100).Clickable().With(new ClickTipOnCollider())),
                    row.completeMark = Theme.Icon("ui-check", 64).At(0, -70).Hidden().Node,
                    row.takeButton = Theme.Green(Texts.Take, row.GetReward, 120, 44).At(0, -76).Hidden(),
                ]
        );

    public void Initialization(
        int needScore,
        string backGround,
        int rewardSid,
        string rewardSprite,
        int rewardCount,
        Action<int> getRewardAction,
        int index
    )
    {
        (getReward, this.index) = (getRewardAction, index);
        title.Text = App.Catalogue[rewardSid].TextOr("title");
        // The level's preview picture comes first; the reward's own sprite is used only when that
        // name yields none.
        itemSprite.Picture =
            MaterialSpriteManager.instance.GetSpriteByNameFull(rewardSprite)
            ?? MaterialSpriteManager.instance.GetSprite(rewardSid);
        itemSprite.Require<ClickTipOnCollider>().Initialization(GetInParents<Window>()!.Node, rewardSid, true, true);
    }

    public void GetReward()
    {
        getReward(index);
        // The callback closes the window when the tower goes with its last reward, and a closed
        // window's row needs no tick.
        if (GetInParents<Window>() is { IsOpen: true })
            ShowVisualEffect(ItemEffectType.StartComplete, index);
    }

    /// <summary>
    /// The index is only logged here; the effect alone decides what shows.
    /// </summary>
    public void ShowVisualEffect(ItemEffectType effect, int index)
    {
        Log.Debug($"{effect} {index}");
        takeButton.Shown(effect == ItemEffectType.Enough);
        completeMark.SetActive(false);
        actualMark.SetActive(effect == ItemEffectType.Actual);
        // A tick still waiting from an earlier effect would otherwise appear over the new state.
        StopRoutines(nameof(ShowComplete));
        if (effect is ItemEffectType.AlredyComplete or ItemEffectType.StartComplete)
            StartRoutine(ShowComplete());
    }

    private Routine ShowComplete()
    {
        yield return Wait.Seconds(0.7f);
        completeMark.SetActive(true);
    }
}
