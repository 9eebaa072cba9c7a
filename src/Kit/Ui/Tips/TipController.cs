namespace Cloudacre.Game;

/// <summary>Makes, shows and removes the tips of a quest, a tutorial step or a search.</summary>
public class TipController : Component, IDragFinger
{
    /// <summary>The tip that it shows now, if it shows one of its own.</summary>
    public Tip? Tip { get; protected set; }

    public virtual void Handle(object? param, string sid) { }

    public virtual void UnHandle() { }
}
