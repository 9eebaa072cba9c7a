namespace Cloudacre.Game;

/// <summary>The named places of the HUD into which the features put their buttons, each at a place of its own.</summary>
public enum HudSlot
{
    /// <summary>The small round buttons at the top right, from the corner inwards.</summary>
    Corner,

    /// <summary>The large medallions at the lower right, from the corner inwards; the first place is the largest.</summary>
    MainButtons,

    /// <summary>The row of small medallions at the lower left, from left to right.</summary>
    Shortcuts,
}
