namespace Cloudacre.Game;

/// <summary>The colours of buttons and bars, by meaning.</summary>
public enum Hue
{
    /// <summary>Buy, confirm.</summary>
    Green,

    /// <summary>Gems, information.</summary>
    Blue,

    /// <summary>Selected, navigation.</summary>
    Gold,

    /// <summary>Close, cancel, alert.</summary>
    Red,

    /// <summary>Locked.</summary>
    Grey,
}
