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
        section["actions"] = offers.actionsArchive;
        section["sales"] = offers.salesArchive;
        section["bigsale"] = offers.bigsaleArchive;
        section["bulks"] = offers.bulksArchive;
        section["freebie"] = FreebieManager.instance.GetLastRewardToSave();
    }
}
