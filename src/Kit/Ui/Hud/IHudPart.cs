namespace Cloudacre.Game;

/// <summary>A component that a feature puts on the HUD's node, begun by the HUD as it starts, after its own buttons.</summary>
public interface IHudPart
{
    void Begin();
}
