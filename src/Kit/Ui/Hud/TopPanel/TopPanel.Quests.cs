namespace Cloudacre.Game;

// The column at the left, which the quests fill with their icons.
public sealed partial class TopPanel
{
    /// <summary>How many quest icons are in view at once; the column scrolls only when it holds more.</summary>
    public const int QuestSlots = 4;

    public ScrollList questScroll = null!;

    public GridLayout questsGrid => questScroll.grid;
}
