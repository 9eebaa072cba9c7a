using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The gifts' part of the save: when the gifts were last taken and given, so that a restart does not ask twice.</summary>
public sealed class GiftSave : ISaveSection
{
    private const string Key = "giftTimes";

    public void Load()
    {
        if (UserController.instance.userJsonFile.Get(Key) is { IsObject: true } times)
            GiftManager.instance.loadedGiftTimes = new(times.IntOr("timeGet"), times.IntOr("timeGive"));
    }

    public void Save(Section document)
    {
        var times = GiftManager.instance.loadedGiftTimes;
        document[Key] = new Dictionary<string, int> { ["timeGet"] = times.timeGet, ["timeGive"] = times.timeGive };
    }
}
