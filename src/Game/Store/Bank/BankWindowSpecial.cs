namespace Cloudacre.Game;

/// <summary>The bank of six chosen packs. Every way to the bank leads here; it settles the bonus and hands over to the full one.</summary>
public sealed class BankWindowSpecial : BankPages
{
    [field: ThreadStatic]
    public static event Action<string>? ValuesNotEnough;

    public static Node Template() =>
        Frame<BankWindowSpecial>(Texts.BonusEndsIn, bank => Theme.Blue(Texts.AllPacks, bank.OpenFullVersion, 190, 42));

    /// <summary>Opens the bank on its page "Gems" or "Coins", for whatever asks the stock for it.</summary>
    public static void Open(string page)
    {
        var bank = WindowManager.instance.bankWindowSpecial.Activate();
        bank.StartRoutine(bank.OpenBank(page));
    }

    public Routine OpenBank(string currency)
    {
        if (currency is "Coins" or "Gems")
            ValuesNotEnough?.Invoke(currency);
        CheckBonuseLevels();
        yield return Wait.Frame;
        TurnTo(toCoins: currency == "Coins");
        OpenFullVersion();
    }

    public void OpenFullVersion()
    {
        CloseWindow();
        var bank = WindowManager.instance.bankWindow.Activate();
        bank.StartRoutine(bank.OpenBank(Tab));
    }

    protected override void AddRows()
    {
        var chosen = Packs.Where(pack =>
            pack.Sid != $"{(int)BankItemSid.StackOfCoins}"
            && (pack.Entry["type"].Text, BankPack.TierOf(pack.Entry))
                is
                    (_, "5" or "10")
                    or
                    ("Reals", "20")
                    or
                    ("Coins", "2")
        );
        foreach (var page in chosen.GroupBy(pack => pack.Entry["type"].Text))
        {
            foreach (var (place, (sid, entry)) in page.Index())
            {
                var row = BankItemSpecial.Create();
                AddRow(row, sid, entry);
                row.Decorate(place);
            }
        }
    }
}
