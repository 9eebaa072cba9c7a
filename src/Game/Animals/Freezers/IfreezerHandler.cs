namespace Cloudacre.Game;

/// <summary>A unit that carries an <see cref="UnFreezer"/>, and is told when that has removed its last freezer.</summary>
public interface IfreezerHandler
{
    void OnUnfreeze();
}
