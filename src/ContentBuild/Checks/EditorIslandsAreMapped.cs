namespace Cloudacre.ContentBuild;

/// <summary>Every island that the cell-map editor's levels show has a cell map for them to load.</summary>
public sealed class EditorIslandsAreMapped : IRule
{
    private const string EditorIslands = "DevTools/EditorIslands";

    public void Check(Content content, Report report) =>
        report.Require("cell map", content.Source("cellMaps"), References.Values(content.Resources, EditorIslands));
}
