using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The shop's part of the save: offers seen, the mystery box, the free gift and the videos watched.</summary>
public sealed class StoreSave : ISaveSection
{
    public void Load()
    {
        MBoxManager.instance.DelayedStart();
        IAPNative.Instance.Initialize();
        VideoAdsManager.instance.Initialization();
        if (UserController.instance.SavedSection(SalesWindow.CountsKey, Json.Null) is { IsText: true } counts)
            Prefs.SetString(SalesWindow.CountsKey, counts.Text);
        SalesManager.instance.LoadActions();
        FreebieManager.instance.Load();
    }

    public void Save(Section document)
    {
        AddOffers(document);
        document["mBox"] = MBoxManager.instance.GetChestData();
        document[LocalSave.VideoAdsSection] = VideoAdsManager.instance.GetSaveData();
    }

    public void Push(Section save, Section user)
    {
        user["mBox"] = MBoxManager.instance.GetChestData();
        user[LocalSave.VideoAdsSection] = VideoAdsManager.instance.GetSaveData();
        AddOffers(user);
    }

    private static void AddOffers(Section section)
    {
        var offers = SalesManager.instance;
        foreach (var table in SalesManager.Tables)
            section[table] = offers.loaded
                ? offers.SaveSection(table)
                : UserController.instance.SavedSection(table, Json.Object());
        section[SalesWindow.CountsKey] = Prefs.GetString(SalesWindow.CountsKey);
        section["freebie"] = FreebieManager.instance.GetLastRewardToSave();
    }
}
