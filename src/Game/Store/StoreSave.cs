/*
 * Carries the same eight keys between the player's save, the server's copy and the managers that
 * own the values. Restore passes them from a server copy to a document, Load starts the managers
 * from the player's save, and Save writes their current state back. RegisterPlayerKeys offers the
 * same values to the server's copy through callbacks, read when called rather than at
 * registration. A key added to one of these, or to Keys, belongs in the others too.
 */
using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The shop's part of the save: offers seen, the mystery box, the free gift and the videos watched.</summary>
public sealed class StoreSave : ISaveSection, IRestoredKeys
{
    public IReadOnlyList<string> Keys =>
        [.. SalesManager.Tables, SalesWindow.CountsKey, "mBox", LocalSave.VideoAdsSection, "freebie"];

    public void Restore(Json copy, Json document)
    {
        var user = copy["user"];
        LoadUserSaveSingleton.Take(
            user,
            document,
            Json.Object(),
            SalesManager.Actions,
            SalesManager.Bigsale,
            SalesManager.Sales
        );
        // The counts are saved as text from Prefs, so they get a call of their own: empty text in
        // the copy passes empty text on, while a missing key or any other value passes an object.
        var counts = user.Get(SalesWindow.CountsKey)?.Text == "" ? "" : Json.Object();
        LoadUserSaveSingleton.Take(user, document, counts, SalesWindow.CountsKey);
        LoadUserSaveSingleton.Take(
            user,
            document,
            Json.Object(),
            SalesManager.Bulks,
            "mBox",
            LocalSave.VideoAdsSection,
            "freebie"
        );
    }

    public void Load()
    {
        MBoxManager.instance.DelayedStart();
        IAPNative.Instance.Initialize();
        VideoAdsManager.instance.Initialization();
        // Without the key in the save, Prefs keeps the counts it already has, and the next Save
        // writes those.
        if (UserController.instance.userJsonFile.Has(SalesWindow.CountsKey))
            Prefs.SetString(SalesWindow.CountsKey, UserController.instance.userJsonFile.TextOr(SalesWindow.CountsKey));
        // This only starts a routine that waits for the server's offers, so the archives may still
        // be unread when Load returns.
        SalesManager.instance.LoadActions();
        FreebieManager.instance.Load();
    }

    public void Save(Section document)
    {
        AddOffers(document);
        document["mBox"] = MBoxManager.instance.GetChestData();
        document[LocalSave.VideoAdsSection] = VideoAdsManager.instance.GetSaveData();
    }

    /// <summary>The shop's keys of the player's record in the server's copy, each at its place in the server's order.</summary>
    public static void RegisterPlayerKeys()
    {
        ServerCopy.RegisterPlayerKey(2000, "mBox", () => MBoxManager.instance.GetChestData());
        ServerCopy.RegisterPlayerKey(2100, LocalSave.VideoAdsSection, () => VideoAdsManager.instance.GetSaveData());
        ServerCopy.RegisterPlayerKey(3100, SalesManager.Actions, () => OfferTable(SalesManager.Actions));
        ServerCopy.RegisterPlayerKey(3200, SalesManager.Sales, () => OfferTable(SalesManager.Sales));
        ServerCopy.RegisterPlayerKey(3300, SalesManager.Bigsale, () => OfferTable(SalesManager.Bigsale));
        ServerCopy.RegisterPlayerKey(3400, SalesManager.Bulks, () => OfferTable(SalesManager.Bulks));
        ServerCopy.RegisterPlayerKey(3500, SalesWindow.CountsKey, () => Prefs.GetString(SalesWindow.CountsKey));
        ServerCopy.RegisterPlayerKey(3600, "freebie", () => FreebieManager.instance.GetLastRewardToSave());
    }

    private static void AddOffers(Section section)
    {
        foreach (var table in SalesManager.Tables)
            section[table] = OfferTable(table);
        section[SalesWindow.CountsKey] = Prefs.GetString(SalesWindow.CountsKey);
        section["freebie"] = FreebieManager.instance.GetLastRewardToSave();
    }

    /// <summary>
    /// Until SalesManager has read the saved records its archives can be empty, and writing them
    /// would wipe the player's purchases and start times; the section already saved is passed
    /// through instead.
    /// </summary>
    private static Json OfferTable(string table) =>
        SalesManager.instance is { loaded: true } offers
            ? offers.SaveSection(table)
            : UserController.instance.SavedSection(table, Json.Object());
}
