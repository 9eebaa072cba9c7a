namespace Cloudacre.Game;

/// <summary>A unit's window that can start the upgrade of its unit, which the message dialog's upgrade button asks of it.</summary>
public interface IUpgradesItsUnit
{
    void Upgrade();
}
