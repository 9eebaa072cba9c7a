namespace Cloudacre.Game;

// The gift from the game's makers that a pulled save may carry.
public sealed partial class SocialNetworking
{
    public SidMap sidAndcountGift = [];

    /// <summary>A list that names a sid twice, or holds anything but whole numbers, grants nothing.</summary>
    public void CheckForAdminGift()
    {
        sidAndcountGift = [];
        var entries = User.serverUserJsonFile?.Get("user")?.Get("adminGift")?.Values ?? [];
        foreach (var (key, value) in entries.SelectMany(entry => entry.Entries))
        {
            if (
                !int.TryParse(key, out var sid)
                || !int.TryParse(value.Text, out var count)
                || !sidAndcountGift.TryAdd(sid, count)
            )
                return;
        }
        if (sidAndcountGift.Count > 0)
            StartRoutine(AddAdminGiftCoro(sidAndcountGift));
    }

    // The gift is handed on, because another pull may come while these routines wait.
    private Routine AddAdminGiftCoro(SidMap gift)
    {
        while (User.tutorialPhase >= 0)
            yield return Wait.Seconds(1);
        foreach (var (sid, count) in gift)
            Stock.instance.Add(sid, count, User.isTreasureIsland == 1 && !Stock.instance.IsCurrency(sid));
        User.SaveUserData();
        WindowManager.instance.WhenNoneOpen(() => WindowManager.instance.adminGifWindow.Activate().Initialize(gift));
    }
}
