namespace Cloudacre.Game;

/// <summary>Shows a reward map as slots with counts and tooltips.</summary>
public static class RewardSlots
{
    /// <param name="bounds">The widget that the tooltips stay inside.</param>
    public static List<Node> Fill(Node row, SidMap reward, float size, Node bounds)
    {
        List<Node> slots = [];
        foreach (var (sid, count) in reward)
        {
            var slot = Theme.ItemSlot(size).Show(sid, $"{count}").Clickable();
            slots.Add(row.AddChild(slot.Node));
            slot.Node.Add<ClickTipOnCollider>().Initialization(bounds, sid);
        }
        return slots;
    }
}
