/*
 * Applies the starting position on enabling, then waits a moment before the first arrow update.
 * From then on OnLateFrame compares the view with the remembered state and updates the arrows only
 * when the position or the ability to scroll has changed.
 */
namespace Cloudacre.Game;

/// <summary>Gives the scroll view on its node a starting position, and shows an arrow at each end that has more to see.</summary>
public sealed class ScrollTuning : Component
{
    private const string QuestListName = "QuestsScroll";
    private const float FirstUpdateDelay = 0.2f;

    public ScrollSettings setting;

    /// <summary>Towards the end.</summary>
    public Node incArrow = null!;

    /// <summary>Towards the start.</summary>
    public Node descArrow = null!;

    /// <summary>
    /// Null until the first update after enabling, which keeps OnLateFrame idle during the delay.
    /// </summary>
    private (float Value, bool CanScroll)? followed;

    public enum ScrollSettings
    {
        Start,
        End,
        Center,
    }

    private ScrollView scrollView => Require<ScrollView>();

    public void UpdateScrollArrows(float value)
    {
        EnableScroll();
        var canScroll = scrollView.CanScroll;
        if (!canScroll)
            ApplySetting();
        // The small margins absorb rounding, so a value of 0.9995 counts as the end and hides that
        // arrow.
        descArrow.SetActive(canScroll && value > 0.001f);
        incArrow.SetActive(canScroll && value < 0.999f);
        // Reads the position afresh, because ApplySetting may have moved it away from the value
        // passed in.
        followed = (scrollView.Value, canScroll);
    }

    protected override void OnEnable()
    {
        followed = null;
        ApplySetting();
        Delay(FirstUpdateDelay, FollowBar);
        if (Node.Name == QuestListName)
            Repeat(1, 1, EnableScroll);
    }

    protected override void OnLateFrame()
    {
        if (followed is { } last && last != (scrollView.Value, scrollView.CanScroll))
            FollowBar();
    }

    protected override void OnDisable() => CancelDelays();

    private void FollowBar() => UpdateScrollArrows(scrollView.Value);

    private void EnableScroll() => scrollView.Enabled = true;

    private void ApplySetting() =>
        scrollView.Value = setting switch
        {
            ScrollSettings.Start => 0,
            ScrollSettings.End => 1,
            _ => 0.5f,
        };
}
