/*
 * Builds a compact readout of one stage cost, with a plus button that stays hidden while the stock
 * covers it. Create binds the badge to a sid and wires its clicks. Show then compares that sid's
 * count in a need map with what the stock has available, and PunchIfShort draws the eye to the
 * button that Show left visible.
 */
namespace Cloudacre.Game;

/// <summary>Shows how many workers, or how much energy or coin, a stage asks for, and offers more while that is short.</summary>
public sealed class ResourceBadge : Component
{
    public int sid;
    public Label countLabel = null!;
    public Node buyButton = null!;
    public Node glow = null!;

    /// <summary>The room that one badge takes in its row.</summary>
    public const float Width = 190;

    public static ResourceBadge Create(int sid, string icon) =>
        Theme.Item<ResourceBadge>(
            Theme.Box(Width, 52),
            badge =>
            {
                badge.sid = sid;
                return
                [
                    Theme.Box(150, 48).Clickable(badge.ShowTitle),
                    badge.countLabel = Theme.Readout(icon, 140, 38),
                    badge.glow = ButtonShine.Flash(60, 36).At(66, 0).Node,
                    badge.buyButton = Theme.Round(Hue.Green, "ui-plus", badge.BuyMore, 42).At(66, 0).Node,
                ];
            }
        );

    public void Show(SidMap need)
    {
        // A need without this sid hides the whole badge and returns early, so the label and the
        // button keep what the last Show gave them.
        if (!Node.SetActive(need.TryGetValue(sid, out var count)).ActiveSelf)
            return;
        // Strictly less, so holding exactly the count is enough: 5 held of 5 gives a white "x5"
        // and no button, 4 held a reddish one with it.
        var isShort = Stock.instance.Available(sid) < count;
        countLabel.Text = $"x{count}";
        countLabel.Color = isShort ? Color.Rgb(0xff7a5c) : Color.White;
        buyButton.SetActive(isShort);
    }

    public void PunchIfShort()
    {
        if (buyButton.IsActive)
            ButtonShine.Punch(buyButton, glow);
    }

    private void BuyMore() => Stock.OfferMore(sid);

    private void ShowTitle() =>
        ToolTipManager.instance.ShowToolTipBySidAutoTitle(
            GetInParents<Window>()!.Node,
            Node,
            $"{sid}",
            Vector2.One,
            new Vector2(0, 20)
        );
}
