namespace Cloudacre.Game;

/// <summary>Makes, shows and removes the tips of a quest, a tutorial step or a search.</summary>
public class TipController : Component
{
    public virtual void Handle(object? param, string sid) { }

    public virtual void UnHandle() { }
}
