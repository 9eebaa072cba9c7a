namespace Cloudacre.Game;

/// <summary>An icon in the top panel's column of offers. That of the bank's bonus counts down and opens the bank.</summary>
public sealed class SaleScrollItem : Component, ISortable
{
    public const string BankAction = "bankAction";

    public Label timer = null!;
    public string sid = "";
    public string actType = "";
    public int SortOrder { get; set; }

    /// <summary>The offer's key among the running offers.</summary>
    public string Key => $"{sid}_{actType}";

    public static SaleScrollItem Create()
    {
        var item = new SaleScrollItem();
        var button = Theme.Medallion("hud-bonus", "", item.Open, 66);
        button.Face!.With(item.timer = Theme.Counter("", 74, 15).At(0, -29));
        return button.Named(nameof(SaleScrollItem)).Node.Add(item);
    }

    public void Initialize(string sid, string type) => (this.sid, actType) = (sid, type);

    /// <summary>Counts down to the end of the bank's bonus.</summary>
    public void CountTo(int endTime) => Countdown.Follow(timer, endTime, TimeConverter.timeToString);

    private void Open()
    {
        if (actType != BankAction || WindowManager.AnyOpen)
            return;
        Stock.OpenBank("Gems");
    }
}
