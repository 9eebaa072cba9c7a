namespace Cloudacre.Game;

/// <summary>The game's own reading of the game data, as the model of yields reads it.</summary>
public sealed class JsonDataView(Json node) : IDataView
{
    public IDataView? this[string key] =>
        (node.IsArray ? (int.TryParse(key, out var index) ? node.Get(index) : null) : node.Get(key))
            is { IsNull: false } found
            ? new JsonDataView(found)
            : null;

    public IEnumerable<string> Keys =>
        node.IsArray ? Enumerable.Range(0, node.Count).Select(index => $"{index}") : node.Keys;

    public string Text => node.IsArray || node.IsObject ? "" : node.Text;
}
