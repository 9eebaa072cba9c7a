namespace Cloudacre.Game;

/// <summary>
/// One tribute to a friend's castle: an amount of a material, coins as a rule, which the castle holds up to its view's
/// limit. It is paid once the server has taken it, and then this friend's castle takes no more until the next UTC day.
/// </summary>
public sealed class KnockCastleItem : OfferRow
{
    /// <summary>The type under which the castle's requests and statistics go.</summary>
    public const string CastleType = "Castle";

    public int sid;
    public int count;
    public int limit;
    public string treasure = "";
    public string idX = "";
    public Label needCountLabel = null!;
    public Json data = Json.Null;
    public FriendHelpUnit unit = null!;

    private static UserController User => UserController.instance;

    public static KnockCastleItem Create() =>
        Layout<KnockCastleItem>(
            Texts.PayTribute,
            row => [row.needCountLabel = Theme.Note(width: 170, height: 30, size: 17).At(0, -48)]
        );

    public void Initialization(int sid, int exchangeCount, string treasure, string idX)
    {
        (this.sid, count, this.treasure, this.idX) = (sid, exchangeCount, treasure, idX);
        unit = App.instance.pickedUnit!.RequireInChildren<FriendHelpUnit>();
        data = unit.Entry;
        limit = data.Get("form")?.Get("req")?.Get(unit.HelpLevel)?.IntOr("l") ?? 0;
        ShowMaterial(sid, data.TextOr("title"));
        needCountLabel.Text = $"{exchangeCount}";
    }

    /// <summary>Pays the tribute, unless the castle is full or the visitor short of it.</summary>
    public override void Exchange()
    {
        if (unit.capacity > limit)
        {
            SimpleWindow.Show(Texts.Attention, Texts.CastleCoffersFull);
            return;
        }
        if (!Stock.instance.CheckMaterial(sid, count))
        {
            Stock.OpenBank("Coins");
            return;
        }
        var request = new RequestFields(CastleType, "tribute", User.friendID)
        {
            ["id"] = unit.UnitId,
            ["wID"] = Scene.LevelName,
            ["sID"] = unit.sid,
            ["guest"] = User.userID,
            ["idx"] = idX,
        };
        unit.SendAfterStock(request, Paid);
    }

    /// <summary>The server took the tribute, or the part of it that fits: it is paid, the castle holds it, the bonus flies and the day's turn is used.</summary>
    private void Paid(Json answer)
    {
        // A castle near its limit takes only what still fits, and the server says how much that was.
        var paid = Math.Clamp(answer.IntOr("paid", count), 0, count);
        Stock.instance.Take(sid, paid);
        StatisticsCollector.instance.AddToStat(StatisticType.Action, paid, [CastleType, "kick", $"{Sid.Coins}"]);
        var held = Stock.instance.GetMaterialCount(sid);
        needCountLabel.Text = $"{Lang.localeDictionary[Texts.InStock]} {held}";
        exchangeButton.SetHue(held < 1 ? Hue.Grey : Hue.Green);
        unit.capacity += paid;
        unit.HideNotification();
        Reports.Action(unit.type, "tribute", unit.sid);
        var bonus = FriendHelpUnit.BonusOf(answer);
        WindowManager.instance.openWindows.LastOrDefault()?.Get<Window>()?.CloseWindowsCascade();
        unit.ReleaseBonus(bonus);
        if (User.friendID is { Length: > 0 } friend)
            Scene.SingleOrNull<FriendsManager>()?.Record(friend).AddAction(FriendGiftData.friendActions.CASTLE);
    }
}
