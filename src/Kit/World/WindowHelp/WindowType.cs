namespace Cloudacre.Game;

/// <summary>The windows of units in which <see cref="UnitWindowHelp"/> can point at something.</summary>
public enum WindowType
{
    ProductionWindow,
    ProductionFieldWindow,
    ConstructionWindow,
    InstantaneousWindow,
}
