/*
 * Show sets the page silently, while Previous and Next go through Turn, which shows the page and
 * then reports it through Turned. An owner can therefore call Show from its Turned handler without
 * starting a loop.
 */
namespace Cloudacre.Game;

/// <summary>Turns through numbered pages, counted from 0.</summary>
public sealed class Pager : Component
{
    public Button previous = null!;
    public Button next = null!;
    public Label label = null!;

    /// <summary>Called when the player turns to another page.</summary>
    public Action<int>? Turned { get; set; }

    public int Page { get; private set; }
    public int Count { get; private set; } = 1;

    public void Show(int page, int count)
    {
        // An empty list still counts as one page: a count of 0 gives "1 / 1" with both buttons
        // off, and keeps the clamp's upper bound from falling below 0.
        Count = Math.Max(1, count);
        Page = Math.Clamp(page, 0, Count - 1);
        label.Text = $"{Page + 1} / {Count}";
        previous.Interactable = Page > 0;
        next.Interactable = Page < Count - 1;
    }

    public void Previous() => Turn(Page - 1);

    public void Next() => Turn(Page + 1);

    private void Turn(int page)
    {
        Show(page, Count);
        // Reports Page rather than the argument, because Show may have clamped it.
        Turned?.Invoke(Page);
    }
}
