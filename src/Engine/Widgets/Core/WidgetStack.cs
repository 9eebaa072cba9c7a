using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>The shown part of a widget tree, back to front. Drawing and pointing share it, so they always agree.</summary>
internal sealed class WidgetStack
{
    private readonly List<Entry> entries = [];
    private readonly List<(Node Node, float Alpha)> floating = [];

    /// <summary>What the last <see cref="Collect"/> gathered.</summary>
    public ReadOnlySpan<Entry> Gathered => CollectionsMarshal.AsSpan(entries);

    public ReadOnlySpan<Entry> Collect(Node root)
    {
        entries.Clear();
        floating.Clear();
        floating.Add((root, 1));
        for (var i = 0; i < floating.Count; i++)
        {
            var start = entries.Count;
            Visit(new Entry(floating[i].Node, 0, floating[i].Alpha, false, null), isTop: true);
            Seal(start, depth: 0);
        }
        return CollectionsMarshal.AsSpan(entries);
    }

    private void Visit(Entry entry, bool isTop)
    {
        var node = entry.Node;
        var widget = node.Get<Widget>();
        if (!isTop && widget is { Floats: true })
        {
            floating.Add((node, entry.Alpha));
            return;
        }
        if (widget is { Enabled: true })
            entry = new Entry(
                node,
                entry.Depth + widget.Depth,
                entry.Alpha * widget.Alpha,
                entry.Greyed || widget.Greyed,
                entry.Clip
            );
        if (entry.Alpha <= 0.001f)
            return;

        var (start, depth, firstFloating) = (entries.Count, entry.Depth, floating.Count);
        entries.Add(entry);
        if (widget is Panel { Clips: true })
            entry = entry with { Clip = entry.Clip?.Intersect(widget.WorldArea) ?? widget.WorldArea };
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { IsActive: true } child)
                Visit(entry with { Node = child }, isTop: false);
        }
        if (widget is Panel { HoldsFloats: true })
            Lift(firstFloating, start);
        if (widget is Panel)
            Seal(start, depth);
    }

    /// <summary>
    /// Stacks the floating widgets met inside a panel that holds them after all else of it, at its highest depth, so
    /// that they go above the panel and its clipping but stay beneath what comes after the panel.
    /// </summary>
    private void Lift(int firstFloating, int start)
    {
        if (floating.Count == firstFloating)
            return;
        var highest = int.MinValue;
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(entries)[start..])
            highest = Math.Max(highest, entry.Depth);
        for (var i = firstFloating; i < floating.Count; i++)
        {
            var from = entries.Count;
            Visit(new Entry(floating[i].Node, 0, floating[i].Alpha, false, null), isTop: true);
            Seal(from, highest);
        }
        floating.RemoveRange(firstFloating, floating.Count - firstFloating);
    }

    /// <summary>Orders a panel's entries and gives them all its depth. They come nearly sorted, hence by insertion.</summary>
    private void Seal(int start, int depth)
    {
        var sheet = CollectionsMarshal.AsSpan(entries)[start..];
        for (var i = 1; i < sheet.Length; i++)
        {
            for (var j = i; j > 0 && sheet[j - 1].Depth > sheet[j].Depth; j--)
                (sheet[j - 1], sheet[j]) = (sheet[j], sheet[j - 1]);
        }
        foreach (ref var entry in sheet)
            entry.Depth = depth;
    }

    /// <param name="Clip">In the world's x and y.</param>
    public record struct Entry(Node Node, int Depth, float Alpha, bool Greyed, Rect? Clip);
}
