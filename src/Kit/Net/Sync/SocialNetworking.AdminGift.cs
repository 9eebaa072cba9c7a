namespace Cloudacre.Game;

// The gift from the game's makers, which the device claims after each pull of its save.
public sealed partial class SocialNetworking
{
    public SidMap sidAndcountGift = [];

    /// <summary>
    /// Takes the gifts that are due from the server, which hands them over once, to a request that the device has
    /// signed, and puts them into the pulled save where the check below looks for them.
    /// </summary>
    public void ClaimAdminGiftWebRequest() =>
        new RequestFields("sync", "gifts", uId)
            .Send()
            .Then(
                this,
                result =>
                {
                    if (
                        result.ReadData()?.Get("adminGift") is { IsArray: true } gifts
                        && User.serverUserJsonFile?.Get("user") is { IsObject: true } user
                    )
                        user["adminGift"] = gifts;
                    CheckForAdminGift();
                }
            );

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
        GiveGift(sidAndcountGift);
    }

    /// <summary>Puts a gift into the stock once the tutorial is over, and shows it when no window is open.</summary>
    public void GiveGift(SidMap gift)
    {
        if (gift.Count > 0)
            StartRoutine(AddAdminGiftCoro(gift));
    }

    // The gift is handed on, because another pull may come while these routines wait.
    private Routine AddAdminGiftCoro(SidMap gift)
    {
        while (User.tutorialPhase >= 0)
            yield return Wait.Seconds(1);
        foreach (var (sid, count) in gift)
            Wallet.Current.Add(sid, count, User.isTreasureIsland == 1 && !Wallet.Current.IsCurrency(sid));
        User.SaveUserData();
        OpenWindows.Stack.WhenNoneOpen(() => Arrivals.Gift(gift));
    }
}
