/*
 * Fits a background to the printed text and stacks both above a parent. SetText refits the
 * background after each change of text, also when the base's Initialize sets it; only a "pos"
 * argument makes Initialize raise and move the tip.
 */
namespace Cloudacre.Game;

/// <summary>A text tip whose background fits its text, with the label's distance from its origin as the margin.</summary>
public class LitheWindow : TipWindow
{
    private const int DepthLead = 50;

    public Image? background;

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        if (!hash.TryGetValue("pos", out var position))
            return;
        RiseAbove(tipParent);
        Node.LocalPosition = (Vector3)position;
    }

    public override void SetText(string text)
    {
        base.SetText(text);
        CalculateBounds();
    }

    public virtual void CalculateBounds()
    {
        var label = labelText.Node;
        // A text printed 200 by 40 at scale 1, its label at (12, -10), gives 212 by 50.
        background?.Size = Vector2.Round(
            labelText.PrintedSize * label.LocalScale.XY() + Vector2.Abs(label.LocalPosition.XY())
        );
    }

    public void RiseAbove(Node parent)
    {
        background?.Depth = Widget.NextDepth(parent) + DepthLead;
        // The label's depth is taken after the background's, so that the text stays in front of
        // it.
        labelText.Depth = Widget.NextDepth(background?.Node ?? parent) + DepthLead;
    }
}
