namespace Cloudacre.Game;

/// <summary>A node of the game data as the model of yields reads it, whichever reader holds the document.</summary>
public interface IDataView
{
    /// <summary>A member of a map, or an item of a list by its index; null where there is none.</summary>
    IDataView? this[string key] { get; }

    /// <summary>The keys of a map, or the indexes of a list, in their order; none for a single value.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>The text of a single value; "" for a map or a list.</summary>
    string Text { get; }
}
