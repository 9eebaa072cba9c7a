/*
 * Backs one row of the owner's offers, paid in gems or from stock. The base class fills the row
 * and calls CheckButtonState at once and again on each stock update, so the buttons follow what
 * the player holds. A press goes through KickButton to the picked unit's tower.
 */
namespace Cloudacre.Game;

/// <summary>The owner's help offer: a gem offer may always be pressed and opens the bank when gems are short.</summary>
public sealed class MFloorsMaterialItem : MFloorsOfferItem
{
    public Button searchButton = null!;

    public static MFloorsMaterialItem Create()
    {
        var row = Build<MFloorsMaterialItem>(row =>
            [row.searchButton = Theme.Round(Hue.Gold, "ui-search", row.OnButtonHelpClick, 34).At(60, 42)]
        );
        row.sprite.Clickable().With(new ClickTipOnCollider());
        return row;
    }

    public override void Initialization(int sid, string title, int type, int kickCapacity, int fromStock)
    {
        // The row must already hang in a window, as AddRows arranges, because the tip below looks
        // up its parent window.
        base.Initialization(sid, title, type, kickCapacity, fromStock);
        sprite.Require<ClickTipOnCollider>().Initialization(GetInParents<Window>()!.Node, sid, true, true);
    }

    public override void CheckButtonState()
    {
        if (PaidInGems)
        {
            rubiesButton.Interactable = true;
            searchButton.Node.SetActive(false);
            return;
        }
        // With 3 held and 5 needed, the button turns grey and the search button appears; at 5 both
        // revert.
        var enough = Held >= fromStock;
        decorateButton.Interactable = enough;
        decorateButton.SetHue(enough ? Hue.Gold : Hue.Grey);
        searchButton.Node.SetActive(!enough);
    }

    public override void KickButton()
    {
        if (Tower is not { } tower)
            return;
        // The gem button stays pressable, so the price is checked only here.
        if (PaidInGems && !Stock.instance.CheckMaterial(Sid.Gems, donateMaterialCost))
        {
            WindowManager.instance.CloseAllWindows();
            Stock.OpenBank("Gems");
            return;
        }
        SoundManager.Play(Sounds.Click);
        tower.kickOrigin = sprite.Node.Position;
        tower.MakeKickMyself(sid, fromStock, PaidInGems);
    }

    public void OnButtonHelpClick() => ItemSearch.Find($"{sid}");
}
