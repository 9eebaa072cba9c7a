namespace Cloudacre.Game;

/// <summary>The windows of units in which the help of a mission can point at something.</summary>
public enum WindowType
{
    ProductionWindow,
    ProductionFieldWindow,
    ConstructionWindow,
    InstantaneousWindow,
}
