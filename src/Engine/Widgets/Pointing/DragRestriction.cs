namespace Cloudacre.Engine;

/// <summary>What the pointer must do before a pressed item comes loose.</summary>
public enum DragRestriction
{
    None,

    /// <summary>Set off more sideways than up or down.</summary>
    Horizontal,
    Vertical,

    /// <summary>Move sideways further than the item's limit.</summary>
    HorizontalDistance,
    VerticalDistance,
    PressAndHold,
    EitherDistance,
}
