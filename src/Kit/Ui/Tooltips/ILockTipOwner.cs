namespace Cloudacre.Game;

/// <summary>A seed or recipe row that explains its own lock while the lock icon is held.</summary>
public interface ILockTipOwner
{
    void ShowLockTip(bool pressed);
}
