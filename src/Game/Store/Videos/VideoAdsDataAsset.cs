namespace Cloudacre.Game;

/// <summary>What the gifts for videos are, how many make a series, and how long the pause after one is.</summary>
public sealed record VideoAdsDataAsset(
    List<string> treasures,
    int coldawnTime,
    int oneTimeMaxVideCount,
    string firstTreasure
)
{
    private const int SettingsSid = 2349;

    public static VideoAdsDataAsset Read()
    {
        var entry = App.Catalogue[SettingsSid];
        return new(
            [.. entry["treasures"].Values.Select(name => name.Text)],
            entry["coolDown"].Int,
            entry["viewCouunt"].Int,
            entry["sTreasure"].Text
        );
    }
}
