namespace Cloudacre.Playtest;

public sealed partial class Save
{
    /// <summary>The chain of chests has not begun: it starts with the first chest as the game loads.</summary>
    public Save WithChestChain() => With(draft => draft.User.Remove(MBoxManager.SaveKey));
}
