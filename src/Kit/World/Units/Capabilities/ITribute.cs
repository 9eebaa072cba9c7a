namespace Cloudacre.Game;

/// <summary>A tribute, whose stage window shows no badges of what the stock lacks; a timed one ends with its event.</summary>
public interface ITribute
{
    /// <summary>When the event ends, or null for a tribute that waits for no event.</summary>
    int? EventEnd { get; }
}
