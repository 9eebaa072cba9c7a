namespace Cloudacre.Game;

/// <summary>The level of a world as it is being assembled, which each <see cref="ILevelPart"/> adds to.</summary>
public sealed class LevelBuild(string name, Node managers, Node interfaceRoot, Node windows, Node hud)
{
    /// <summary>The world's sid, or the name of a friend's world.</summary>
    public string Name => name;

    /// <summary>Whether this is the player's home world.</summary>
    public bool IsHome => name == LevelNames.Home;

    /// <summary>The root of the interface, under which the HUD goes.</summary>
    public Node Interface => interfaceRoot;

    /// <summary>The parent of every window.</summary>
    public Node Windows => windows;

    /// <summary>The node of the HUD, which the HUD's layer gives as <c>Hud</c>.</summary>
    internal Node HudNode => hud;

    /// <summary>Puts a manager on a node of its own, named after its class; the managers wake in the order they were put.</summary>
    public T Manager<T>()
        where T : Component, new() => managers.AddChild(typeof(T).Name).Add<T>();
}
