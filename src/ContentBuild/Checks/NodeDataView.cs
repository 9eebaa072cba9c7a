namespace Cloudacre.ContentBuild;

/// <summary>The content's reading of the game data, as the game's model of yields reads it.</summary>
public sealed class NodeDataView(JsonNode node) : Game.IDataView
{
    public Game.IDataView? this[string key] => node.At(key) is { } found ? new NodeDataView(found) : null;

    public IEnumerable<string> Keys => node.Entries().Select(entry => entry.Key);

    public string Text => node.Text();
}
