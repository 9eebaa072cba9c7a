namespace Cloudacre.Game;

/// <summary>Scrolls a list for as long as its arrow is held.</summary>
public sealed class PressButtonScroll : Component, IWidgetListener
{
    /// <summary>The share of the list a second; negative scrolls back.</summary>
    public float step = 0.3f;
    public ScrollBar progressBar = null!;

    private bool needScroll;

    public void OnPress(bool pressed) => needScroll = pressed;

    protected override void OnFrame()
    {
        if (needScroll)
            progressBar.Value += step * Frame.Delta;
    }

    protected override void OnDisable() => needScroll = false;
}
