namespace Cloudacre.Game;

/// <summary>A scroll view with the grid that holds its rows. Move this node; the view's own stays at rest at the origin.</summary>
public sealed class ScrollList : Component
{
    private const float PageShare = 0.8f;

    public ScrollView view = null!;
    public GridLayout grid = null!;
    public Button? back;
    public Button? forward;

    /// <summary>The parent of the rows.</summary>
    public Node Content => grid.Node;

    public T Add<T>(T row)
        where T : Component
    {
        Content.AddChild(row.Node);
        return row;
    }

    public void Clear() => Content.DestroyChildren();

    public void PageBack() => Turn(-1);

    public void PageForward() => Turn(1);

    protected override void OnLateFrame()
    {
        back?.Shown(view.CanScroll && view.Value > 0.02f);
        forward?.Shown(view.CanScroll && view.Value < 0.98f);
    }

    private void Turn(int direction)
    {
        if (view.Centering is { } centering)
            centering.Step(direction);
        else
            view.ScrollBy(direction * PageShare * (view.Vertical ? view.Panel.Height : view.Panel.Width));
    }
}
