namespace Cloudacre.Game;

/// <summary>The named places of the HUD into which the features put their buttons, badges and columns.</summary>
public enum HudSlot
{
    /// <summary>The small round buttons at the top right, from the corner inwards.</summary>
    Corner,

    /// <summary>The large medallions at the lower right, from the corner inwards; the first place is the largest.</summary>
    MainButtons,

    /// <summary>The row of small medallions at the lower left, from left to right.</summary>
    Shortcuts,

    /// <summary>The top left, below the worker counter, which slides out to the left.</summary>
    Quests,

    /// <summary>The top right, below the corner, which slides out to the right.</summary>
    Offers,

    /// <summary>The top centre, around the counters.</summary>
    Counters,

    /// <summary>The top left corner, beside the worker counter.</summary>
    Workers,

    /// <summary>The lower left corner, under the shortcuts, for a button that pulls the drawer out.</summary>
    BottomLeft,

    /// <summary>The lower left corner, where a drawer slides in over the shortcuts' place.</summary>
    Drawer,

    /// <summary>Over the world, for a prompt that stays while the rest of the HUD slides away.</summary>
    Prompts,
}
