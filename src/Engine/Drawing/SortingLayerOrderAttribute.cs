namespace Cloudacre.Engine;

/// <summary>Names the game's sorting layers from the back to the front; the engine's default layer is among them.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class SortingLayerOrderAttribute(params string[] backToFront) : Attribute
{
    public IReadOnlyList<string> BackToFront { get; } = backToFront;
}
