namespace Cloudacre.Game;

/// <summary>Glides a row that is too short to scroll towards the middle of its view.</summary>
public sealed class CenterItems : Component
{
    private const float SmallScreenShift = -40;

    /// <summary>The most items that fit without scrolling.</summary>
    public int CenterChildrenEdge = 4;
    public Node grid = null!;
    public ScrollSpring springPanel = null!;

    public void Center()
    {
        var items = grid.Children.Where(child => !child.IsDoomed).ToList();
        if (items.Count > CenterChildrenEdge)
            springPanel.Target = springPanel.Target with { X = App.isNeedScaleElements ? SmallScreenShift : 0 };
        else if (items.ElementAtOrDefault(items.Count / 2)?.Get<Widget>() is { } middle)
            springPanel.GlideTo(
                springPanel.Target with
                {
                    X = middle.Width / 2 * (CenterChildrenEdge - items.Count + 1.5f),
                }
            );
    }
}
