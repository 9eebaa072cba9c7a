namespace Cloudacre.Game;

/// <summary>
/// The tower: built in timed steps, it then climbs its "tower" list, each level paid by friends' kicks and rewarded
/// with a treasure, and ends with one last grow that pays "treasure".
/// </summary>
public sealed class Floors : FriendHelpUnit, INeverFrozen
{
    /// <summary>A tower offers the same ways of paying a kick at every level.</summary>
    public override Json? KickOffers(int level) => Entry.Get("kicks");

    /// <summary>The help levels: "c" kicks needed, "t" the treasure of the reward.</summary>
    public Json Levels => Entry.Get("tower") ?? Json.Array();

    /// <summary>After the help levels one grow is left, which wants no kicks and pays "treasure".</summary>
    public bool AtLastGrow => HelpLevel == Levels.Count;

    /// <summary>The last grow has been taken.</summary>
    public bool IsComplete => HelpLevel > Levels.Count;

    public override int? NeedKicks =>
        IsSite || IsComplete ? null
        : AtLastGrow ? 0
        : Levels[HelpLevel].IntOr("c");

    public override void Clicked()
    {
        if (!App.instance.isFriendWorld && !needCollect && IsComplete)
            SimpleWindow.Show(Texts.TowerCompleteTitle, Texts.TowerComplete, sid);
        else
            base.Clicked();
    }

    public override void GuestClicked()
    {
        if (IsSite)
        {
            SimpleWindow.Show(Texts.Attention, Texts.NotBuiltYet, sid);
            return;
        }
        ReadKicks();

        // Every entry of "tower" wants kicks, however many construction steps the tower had.
        if (!AtLastGrow && !IsComplete && WantsKicks)
        {
            App.instance.pickedUnit = Node;
            Show(WindowManager.instance.knockWindow).Initialization(int.Parse(sid), 0);
        }
        else
            SimpleWindow.Show(Texts.FriendTowerFull, Texts.FriendTowerFullMessage, sid);
    }

    public override void GetReward() =>
        PayReward(AtLastGrow || IsComplete ? Entry.TextOr("treasure") : Levels[HelpLevel].TextOr("t"));

    /// <summary>The tower's picture at its ground floor; each floor raised has its own, "-1" and so on.</summary>
    public string picture = "";

    /// <summary>Each help level taken shows one floor more, and the last grow the crown; the shop shows it finished.</summary>
    protected override void ShowLevel()
    {
        base.ShowLevel();
        var floors =
            ReplaceComponent.fromShop || IsComplete ? Levels.Count + 1
            : IsSite || upgrade != 0 ? 0
            : HelpLevel;
        if (floors > 0 && Assets.Picture($"{picture}-{floors}") is { } raised)
            MainSprite.Picture = raised;
    }

    protected override void OpenOwnWindow() =>
        OpenWhenConnected(() => Show(WindowManager.instance.floorsWindow).Initialization(this));
}
