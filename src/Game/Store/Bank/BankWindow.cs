/*
 * Fills the pages with every pack and opens on the page asked for, with a title that depends on
 * the bonus after a level-up.
 */
namespace Cloudacre.Game;

/// <summary>The bank with every pack, which is the one that the player sees.</summary>
public sealed class BankWindow : BankPages
{
    public static Node Template() => Frame<BankWindow>(Texts.TimeLeft, _ => null);

    public Routine OpenBank(string currency)
    {
        windowTitle.Text = Locale.__e(CheckBonuseLevels() ? Texts.BankWithBonus : Texts.FullBank);
        // OnStart has to add the cards and set up the scroll before TurnTo can centre a page.
        yield return Wait.Until(() => HasStarted);
        yield return Wait.Frame;
        TurnTo(toCoins: currency == "Coins");
    }

    public void OpenSpecialVersion()
    {
        CloseWindow();
        Stock.OpenBank(Tab);
    }

    protected override void AddRows()
    {
        foreach (var (sid, entry) in Packs)
            AddRow(BankItem.Create(), sid, entry);
    }
}
