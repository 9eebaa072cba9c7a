namespace Cloudacre.Game;

/// <summary>
/// A feature's part of the HUD, declared in the feature's folder and nowhere else. As the HUD is built, it makes one of
/// each kind that the game's assemblies hold, puts it on its own node and has it place its buttons into the slots; as
/// the HUD starts, after its own buttons, it begins each.
/// </summary>
/// <remarks>A part is made before the level's managers: it may name them in what its buttons do, not as it places them.</remarks>
public interface IHudPart
{
    /// <summary>Makes the part's buttons and puts them into the slots of the HUD.</summary>
    void Place(TopPanel hud);

    /// <summary>Shows what the part holds in the world of the level.</summary>
    void Begin() { }

    /// <summary>A window is about to open: what shows over the world may have to wait until it has closed.</summary>
    void WindowComing() { }
}
