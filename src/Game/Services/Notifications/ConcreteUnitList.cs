namespace Cloudacre.Game;

/// <summary>The units filed under one key, each once.</summary>
public sealed class ConcreteUnitList : HashSet<Node>
{
    public override string ToString() => string.Join(", ", this);
}
