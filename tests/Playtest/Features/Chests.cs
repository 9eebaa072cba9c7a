namespace Cloudacre.Playtest;

public sealed partial class Save
{
    /// <summary>The chain of chests has not begun: it starts with the first chest as the game loads.</summary>
    public Save WithChestChain() => With(draft => draft.User.Remove(MBoxManager.SaveKey));

    /// <summary>The chain's first chest is taken and the second ripens so many seconds after the game starts.</summary>
    public Save WithChestReadyIn(int seconds) =>
        With(draft =>
            draft.User[MBoxManager.SaveKey] = Json.Parse(
                $$"""{"nextBonusTime": {{draft.Now + seconds}}, "currentChestId": 2}"""
            )
        );
}
