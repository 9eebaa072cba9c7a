namespace Cloudacre.Game;

/// <summary>A unit that walks among the others and walls no cells of its own.</summary>
public interface ISharesCells
{
    /// <summary>Whether putting it down still sends aside the walkers that stand where it goes.</summary>
    bool SendsWalkersOff => false;
}
