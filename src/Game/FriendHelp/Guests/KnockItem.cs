namespace Cloudacre.Game;

/// <summary>
/// One way to kick a friend's building: paid with a material, or with gems worth of it. The kick is paid only once the
/// server has counted it, and its answer gives the building's new count and the visitor's bonus.
/// </summary>
public sealed class KnockItem : OfferRow
{
    public int sid;
    public int count;
    public string treasure = "";
    public bool inGems;
    public Label inStockLabel = null!;
    public Label countLabel = null!;
    public Node gamePriceContainer = null!;
    public Label needGemsLabel = null!;
    public Json data = Json.Null;

    public static KnockItem Create() =>
        Layout<KnockItem>(
            Texts.KickPay,
            row =>
                [
                    row.countLabel = Theme.Counter(width: 60, size: 22).Pivoted(Pivot.Right).At(74, -18),
                    row.inStockLabel = Theme.Note(width: 170, height: 30, size: 17).At(0, -48),
                    row.gamePriceContainer = Theme
                        .Group(
                            "GemPrice",
                            Theme.Icon("gems", 30).At(-24, 0),
                            row.needGemsLabel = Theme.Counter(width: 60, size: 20).Pivoted(Pivot.Left).At(-6, 0)
                        )
                        .At(0, -48),
                ]
        );

    public void Initialization(int sid, int exchangeCount, string treasure, bool inGems)
    {
        (this.sid, count, this.treasure, this.inGems) = (sid, exchangeCount, treasure, inGems);
        data = App.Catalogue[sid];
        ShowMaterial(sid, data.TextOr("title"));
        gamePriceContainer.SetActive(inGems);
        inStockLabel.Shown(!inGems);
        countLabel.Shown(!inGems);
        countLabel.Text = $"x{exchangeCount}";
        if (inGems)
        {
            count = (ConstructionItem.GemPrice(sid) ?? 0) * exchangeCount;
            needGemsLabel.Text = $"{count}";
        }
        ShowHeld();
    }

    /// <summary>Pays the kick, or says what is short: the bank on gems, or a note for a material.</summary>
    public override void Exchange()
    {
        var payWith = inGems ? Sid.Gems : sid;
        if (!Stock.instance.CheckMaterial(payWith, count))
        {
            if (inGems)
                Stock.OfferMore(Sid.Gems);
            else
                SimpleWindow.Show(Texts.Refused, Texts.NotEnoughToStart);
            return;
        }
        var building = App.instance.pickedUnit!.RequireInChildren<FriendHelpUnit>();
        building.SendKick(sid, answer => Kicked(building, answer));
    }

    /// <summary>The server counted the kick: it is paid, the building takes the count, and the bonus flies.</summary>
    private void Kicked(FriendHelpUnit building, Json answer)
    {
        if (inGems)
        {
            Stock.instance.Take(Sid.Gems, count);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, count, building.GemKickPath);
        }
        else
            Stock.instance.Take(sid, count);
        ShowHeld();
        building.TakeKick(answer);

        var bonus = FriendHelpUnit.BonusOf(answer);
        OpenWindows.LastOrDefault()?.Get<Window>()?.CloseWindowsCascade();
        building.ReleaseBonus(bonus);
    }

    private static List<Node> OpenWindows => WindowManager.instance.openWindows;

    private void ShowHeld()
    {
        var held = Stock.instance.GetMaterialCount(sid);
        inStockLabel.Text = $"{Lang.localeDictionary[Texts.InStock]} {held}";
        exchangeButton.SetHue(held < 1 && !inGems ? Hue.Grey : Hue.Green);
    }
}
