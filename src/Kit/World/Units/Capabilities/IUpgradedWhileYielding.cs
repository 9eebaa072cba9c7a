namespace Cloudacre.Game;

/// <summary>A unit that may take its next stage while it yields, from the window that speeds it up.</summary>
public interface IUpgradedWhileYielding
{
    bool CanUpgrade { get; }

    void OpenConstructWindow();
}
