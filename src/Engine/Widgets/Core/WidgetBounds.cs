namespace Cloudacre.Engine;

/// <summary>Measures widgets by local placements, so that the answers hold while a window is still scaled to nothing.</summary>
public static class WidgetBounds
{
    /// <summary>What the outermost shown widgets on or below a node cover, in another node's space.</summary>
    public static Rect? Of(Node node, Node space)
    {
        var widget = node.Get<Widget>();
        if (!node.ActiveSelf || node.IsDoomed || widget is { Floats: true })
            return null;
        return widget is { Enabled: true } && widget.Size != Vector2.Zero
            ? widget.AreaIn(space)
            : OfChildren(node, space);
    }

    public static Rect? OfChildren(Node node, Node space)
    {
        Rect? all = null;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Of(node.Children[i], space) is { } area)
                all = all?.Union(area) ?? area;
        }
        return all;
    }

    /// <summary>Takes a rectangle from one node's space to another's.</summary>
    public static Rect Carry(Rect area, Node from, Node to)
    {
        if (!from.IsWithin(to))
        {
            var world = area.InWorld(from);
            return Rect.Between(to.ToLocal(world.Min.WithZ()).XY(), to.ToLocal(world.Max.WithZ()).XY());
        }
        for (var node = from; !ReferenceEquals(node, to); node = node.Parent!)
        {
            var (scale, place) = (node.LocalScale.XY(), node.LocalPosition.XY());
            area = Rect.Between(area.Min * scale + place, area.Max * scale + place);
        }
        return area;
    }
}
