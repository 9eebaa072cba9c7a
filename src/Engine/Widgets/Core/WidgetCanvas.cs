namespace Cloudacre.Engine;

/// <summary>
/// Draws the widgets below its node, and any sprites and particles among them, in the widgets' order. The interface has
/// one; another, on a node scaled to 0.01, shows widgets in the world.
/// </summary>
public sealed class WidgetCanvas : Drawable
{
    [NotCopied]
    private WidgetStack stack = new();

    public override void Draw(DrawList list)
    {
        foreach (ref readonly var entry in stack.Collect(Node))
        {
            list.Clip = entry.Clip is { } clip ? list.ToWindow(Matrix4x4.Identity, clip) : null;
            for (var i = 0; i < entry.Node.Components.Count; i++)
            {
                switch (entry.Node.Components[i])
                {
                    case Widget { Enabled: true } widget
                        when entry.Clip?.Grown(0.02f).Overlaps(widget.WorldArea) ?? true:
                        // The first widget of a node has set the entry's alpha already.
                        widget.Draw(
                            list,
                            entry.Alpha * (widget == entry.Node.Get<Widget>() ? 1 : widget.Alpha),
                            entry.Greyed
                        );
                        break;
                    case Drawable { Enabled: true } drawable and not WidgetCanvas:
                        drawable.Draw(list);
                        break;
                }
            }
        }
    }
}
