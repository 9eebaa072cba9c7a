/*
 * Holds locale keys, not the words shown. A caller passes one on to be looked up, as
 * Offers.Purchase does in Lang.localeDictionary, or to Notice.Show, which takes keys for both
 * title and message; text that is already translated would not work in their place.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Confirm = "flash:1382952380298";
    /// <summary>
    /// Offers.More passes this as the title key over the packs of the view "furry" when the sid is
    /// Sid.Workers.
    /// </summary>
    public const string HireWorkers = "flash:1382952379828";
    /// <summary>
    /// The 2 in the key is the value of Sid.Energy, for which Offers.More uses it as the title.
    /// </summary>
    public const string Energy = "storage:2:title";
    public const string Attention = "flash:1382952380330";
    public const string Notice = "flash:1382952379893";
    public const string Choose = "flash:1382952379978";
    public const string Send = "flash:1382952380137";
    public const string Shop = "flash:1382952379765";
    public const string Reward = "flash:1382952380000";
    public const string TryAgainLater = "flash:1382952379662";
    public const string BuyInShop = "flash:1450171918326";
    public const string BuyMore = "flash:1406209151924";
    public const string NoFertilizer = "flash:1467290009853";
    public const string LevelUp = "flash:1393581217883";
    public const string NewInShop = "flash:1393581153214";
    public const string Share = "flash:1524063665641";
    public const string LogInToShare = "ui:levelup.logInToShare";
    public const string LevelUpPost = "flash:1522338442643";
    public const string Update = "flash:1382952379731";
    public const string PleaseUpdate = "flash:1484326024764";
    public const string NewVersion = "ui:update.title";
    public const string WrongVersion = "ui:loader.wrongVersion";
    public const string DownloadingData = "ui:loader.downloadingData";
    public const string Take = "flash:1382952379737";

    /// <summary>The heading of the social network, in the settings and in the prompt to log in.</summary>
    public const string SocialNetwork = "ui:settings.social";
}
