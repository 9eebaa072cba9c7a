namespace Cloudacre.Engine;

/// <summary>Makes the scroll view above it come to rest with one of this node's children in the middle.</summary>
public sealed class CenterOnChild : Component
{
    /// <summary>How far a release looks ahead along its momentum.</summary>
    private const float ThrowSeconds = 0.15f;

    public Node? CenteredNode { get; private set; }

    /// <summary>Called as the view sets off for a child.</summary>
    public Action<Node>? Centered { get; set; }

    private ScrollView View =>
        GetInParents<ScrollView>() ?? throw new InvalidOperationException($"{Node.Path} is not in a scroll view.");

    public void CenterOn(Node? child, bool instantly = false)
    {
        if (!child)
            return;
        Get<ChildLayout>()?.CatchUp();
        View.Glide(View.DistanceTo(child), instantly);
        CenteredNode = child;
        Centered?.Invoke(child);
    }

    /// <summary>Centres on the nearest child.</summary>
    public void Recenter()
    {
        var view = View;
        var thrown = (view.Vertical ? view.Momentum.Y : -view.Momentum.X) * ThrowSeconds;
        CenterOn(Pages().MinBy(child => Math.Abs(view.DistanceTo(child) - thrown)));
    }

    /// <summary>Goes a number of children on, or back, stopping at the ends.</summary>
    public void Step(int count)
    {
        var pages = Pages();
        if (pages.Count > 0)
            CenterOn(pages[Math.Clamp(Math.Max(0, pages.IndexOf(CenteredNode!)) + count, 0, pages.Count - 1)]);
    }

    private List<Node> Pages() => Get<ChildLayout>()?.Items() ?? [.. Node.Children.Where(child => child.ActiveSelf)];
}
