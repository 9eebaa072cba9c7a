/*
 * Checks the texts and keys that link one step of a purchase to the next. A tier such as Coins5
 * gives a product id, the order names its family in the server's words, and IapFactory turns that
 * name and a sid into a path in the game data. Since these steps meet only through strings, a
 * changed spelling in one breaks the next. Serialized keys are therefore compared letter for
 * letter and in order, odd spellings included.
 */
namespace Cloudacre.Game.Tests;

/// <summary>
/// The forms that a purchase takes on its way: the store's product ids, the reward paths in the game data, the order's
/// payload that the server hands back, and the amounts and tiers of the bank.
/// </summary>
public class PurchaseFormsTests
{
    /// <summary>
    /// The number moves to the front and the letters become small. A name already in product form
    /// passes unchanged and is its own family, and Test has a fixed id.
    /// </summary>
    [Theory]
    [InlineData("Coins5", "5_coins", "Coins")]
    [InlineData("Gems100", "100_gems", "Gems")]
    [InlineData("Actions1", "1_actions", "Actions")]
    [InlineData("BigSale8", "8_bigsale", "BigSale")]
    [InlineData("5_coins", "5_coins", "5_coins")]
    [InlineData("Test", "android.test.purchased", "Test")]
    public void A_tier_names_its_product_and_its_family(string tier, string product, string family) =>
        Assert.Equal((product, family), (new IapType(tier).IapName, new IapType(tier).GetIapTypeName()));

    [Fact]
    public void Every_tier_is_a_product_of_the_store_in_the_order_of_its_family()
    {
        var ids = IapExtensions.GetStaticTypes();
        // Adding or removing a tier changes this count and may shift the positions checked below.
        Assert.Equal(31, ids.Length);
        Assert.Equal(
            ["2_coins", "3_coins", "5_coins", "10_coins", "20_coins", "50_coins", "100_coins", "3_gems"],
            ids[..8]
        );
        Assert.Equal(["1_actions", "2_actions"], ids[13..15]);
        Assert.Equal("100_bigsale", ids[^1]);
    }

    /// <summary>
    /// The family is what follows the underscore, so a longer prefix before the number makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData("5_actions", "actions")]
    [InlineData("10_bigsale", "bigsale")]
    [InlineData("2_coins", "coins")]
    [InlineData("com.cloudacre.store.20_gems", "gems")]
    public void A_product_id_reports_its_family(string product, string family) =>
        Assert.Equal(family, IapExtensions.GetTypeForStatistics(product));

    /// <summary>
    /// The price is the tier's number less one cent: 100 gives 99.99.
    /// </summary>
    [Theory]
    [InlineData("100_bigsale", "99.99$")]
    [InlineData("5_coins", "4.99$")]
    public void A_price_that_the_store_does_not_know_is_read_from_the_tier(string product, string price) =>
        Assert.Equal(price, IapProductStoreExtension.GetDefaultName(product));

    [Fact]
    public void Details_without_an_amount_price_nothing()
    {
        var details = new IapProductStoreItem(new() { ["price_currency_code"] = "USD", ["price_amount_micros"] = 5 });
        // The currency is still shown behind the zero.
        Assert.Equal(("0 USD", 0.0), (details.PriceWithFormat, details.PriceDoubleText));
    }

    /// <summary>
    /// Coins and Reals share the storage branch, where the contents lie under "price". A Bigsales
    /// path also needs the sub-position, so an empty one gives no path, and that family has no
    /// bonus path. An unknown type gives empty texts, not an error.
    /// </summary>
    [Theory]
    [InlineData("Coins", "12", null, "storage/12/price", "storage/12")]
    [InlineData("Reals", "229", null, "storage/229/price", "storage/229")]
    [InlineData("Promo", "7", null, "actions/7/items", "actions/7")]
    [InlineData("Bigsales", "4", "2", "bigsale/4/items/2/items", "")]
    [InlineData("Bigsales", "4", "", "", "")]
    [InlineData("", "4", null, "", "")]
    public void An_order_finds_its_contents_and_its_bonus(
        string type,
        string sid,
        string? sub,
        string path,
        string bonus
    ) => Assert.Equal((path, bonus), (IapFactory.GetPath(type, sid, sub), IapFactory.GetSidPath(type, sid)));

    /// <summary>
    /// Only Coins keeps its name; Gems become Reals, Actions become Promo and BigSale becomes
    /// Bigsales. These are the names that IapFactory.GetPath expects, and a tier outside the four
    /// families gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("Coins20", "Coins")]
    [InlineData("Gems3", "Reals")]
    [InlineData("Actions15", "Promo")]
    [InlineData("BigSale70", "Bigsales")]
    [InlineData("Test", "")]
    public void An_order_names_its_family_in_the_server_s_words(string tier, string type) =>
        Assert.Equal(type, OrderData.GetTypeOfIap(new IapItem(new IapType(tier), "", "")));

    /// <summary>The payload of an order comes back from the server as it went, and is read back by these names.</summary>
    [Fact]
    public void An_order_and_its_consumption_keep_their_keys_in_order()
    {
        var order = new OrderData
        {
            type = "Promo",
            pos = "5301",
            marketId = "5_actions",
        };
        // Three fields are set, yet all eight keys must appear: unset fields are written too.
        Assert.Equal(
            ["type", "pos", "subpos", "id", "bonus", "marketId", "cost", "currency"],
            Json.Parse(Json.Serialize(order)).Keys
        );
        var consumed = Json.Parse(Json.Serialize(new ConsumeData("GPA.1", StatData.Of(order))));
        Assert.Equal(["OrderId", "StatisticsData"], consumed.Keys);
        // The statistics start with capitals, unlike the order they are made from.
        Assert.Equal(["Pos", "SubPos", "Type", "Cost", "Currency", "Bonus"], consumed["StatisticsData"].Keys);
        Assert.Equal(
            ["ProductId", "PurchaseToken", "DeveloperPayload", "OrderId"],
            Json.Parse(Json.Serialize(new PurchaseData("5_actions", "t", "{}", "GPA.1"))).Keys
        );
    }

    /// <summary>The bank writes its amounts in groups of three behind a blank, all digits past six in the first.</summary>
    [Theory]
    [InlineData(2500, " 2 500")]
    [InlineData(150, "  150")]
    [InlineData(300, "  300")]
    [InlineData(1234567, " 1234 567")]
    public void The_bank_groups_its_amounts(int amount, string shown) =>
        Assert.Equal(shown, BankItem.GetFormattedString(amount));

    /// <summary>
    /// The currency picks the family and the price picks the tier within it; the sid "223" stays
    /// the same in every case and plays no part.
    /// </summary>
    [Theory]
    [InlineData(Sid.Coins, "2", "2_coins")]
    [InlineData(Sid.Coins, "100", "100_coins")]
    [InlineData(Sid.Gems, "3", "3_gems")]
    [InlineData(Sid.Gems, "100", "100_gems")]
    public void A_pack_s_price_chooses_its_product(int currency, string price, string product) =>
        Assert.Equal(product, new BankIAPItem("223", currency, price).GetIapType().IapName);

    /// <summary>
    /// A price counts only within its own currency: 2 is a tier of coins but not of gems. An empty
    /// price fails in the same way.
    /// </summary>
    [Theory]
    [InlineData(Sid.Gems, "2")]
    [InlineData(Sid.Coins, "7")]
    [InlineData(Sid.Coins, "")]
    public void A_pack_at_a_price_without_a_tier_cannot_be_sold(int currency, string price)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            new BankIAPItem("223", currency, price).GetIapType()
        );
        // Only the start is compared, because .NET may append the parameter and its value to the
        // message of this exception.
        Assert.StartsWith("Данная цена отсутствует. Эту ошибку надо исправить.", error.Message);
    }

    [Fact]
    public void A_pack_is_paid_from_its_price_and_its_bonus_from_its_extra()
    {
        var pack = new BankIAPItem("229", Sid.Gems, "10");
        Assert.Equal(("storage/229/price", "229", "storage/229"), (pack.GetPath(), pack.GetSid(), pack.GetSidPath()));
    }

    /// <summary>The counters of the video gifts are saved and pushed as seven integers under these names.</summary>
    [Fact]
    public void The_video_gifts_save_seven_counters_in_order() =>
        Assert.Equal(
            [
                "ID",
                "rewardID",
                "coldawnEndTime",
                "currVideoCount",
                "dailyVideoCount",
                "resetDailyVidoCountTime",
                "getFirstAdsReward",
            ],
            Json.Parse(Json.Serialize(new VideoAdsSaveData())).Keys
        );
}
