namespace Cloudacre.Game;

// Spending. A take of more than is held leaves 0; callers check first.
public sealed partial class Stock
{
    public void Take(int sid, int count)
    {
        Lower(sid, count);
        OnUpdate?.Invoke();
        if (sid == Sid.Gems)
        {
            OnHardSpend?.Invoke(count);
            HUDText.PutTextOnGUIFly($"-{count}", HudReadouts.Hud.Node, HudReadouts.Hud.GetPosition(Sid.Gems));
        }
        if (sid == Sid.Energy)
            AddEfir?.Invoke();
        CountSpending(sid, count);
        StockMinusEvent?.Invoke(this, new StockAddEventArgs(sid, -count));
        ForgetIfNone(sid);
    }

    /// <summary>Quieter than <see cref="Take"/>: one update at the end, and no event or falling text for each sid.</summary>
    public void TakeAll(SidMap removeSidCount)
    {
        foreach (var (sid, count) in removeSidCount.ToArray())
        {
            Lower(sid, count);
            if (removeSidCount.CountOf(Sid.Energy) > 0)
                AddEfir?.Invoke();
            CountSpending(sid, count);
            ForgetIfNone(sid);
        }
        OnUpdate?.Invoke();
    }

    /// <summary>Pays gems for what a unit or a window does; when they are short it opens the bank, and answers false.</summary>
    /// <param name="subject">Who pays, as the statistics file it: a unit's type, or a feature.</param>
    /// <param name="purpose">What for, as the statistics file it.</param>
    public bool PayGems(int count, string subject, string purpose) =>
        IsEnoughBuyValute(count, Sid.Gems, StatisticType.Action, purpose, subject);

    /// <summary>Pays energy, coins or gems; when they are short it offers more instead, and answers false.</summary>
    public bool IsEnoughBuyValute(
        int count,
        int valuteSid,
        StatisticType statisticType,
        string secondController,
        string? firstController
    )
    {
        if (valuteSid is not (Sid.Energy or Sid.Coins or Sid.Gems))
            return false;
        if (GetMaterialCount(valuteSid) < count)
        {
            if (valuteSid == Sid.Energy)
                OfferEnergy();
            else
                OpenBank("Gems");
            return false;
        }

        Take(valuteSid, count);
        List<string> subject = string.IsNullOrEmpty(firstController) ? [] : [firstController];
        if (valuteSid == Sid.Coins || (valuteSid == Sid.Gems && subject.Count > 0))
            StatisticsCollector.instance.AddToStat(
                statisticType,
                count,
                [.. subject, secondController, $"{valuteSid}"]
            );
        return true;
    }

    /// <summary>Pays for a visitor's action, with a free one before guest energy, or offers guest energy.</summary>
    public void MakeGuestAction(out bool canMake)
    {
        canMake = freeGuestFantasy > 0 || CheckMaterial(Sid.GuestEnergy);
        if (!canMake)
        {
            OfferPurchase("GuestEnergy", Texts.GuestEnergy);
            return;
        }

        if (freeGuestFantasy > 0)
            freeGuestFantasy--;
        else
            Take(Sid.GuestEnergy, 1);
        Reports.Energy(null, 0, "Energy");
        TellGuestActions();
    }

    private void Lower(int sid, int count)
    {
        var taken = Math.Min(count, sidAndCount[sid]);
        sidAndCount[sid] -= taken;
        if (sid == Sid.Energy)
            DrainStorehouses(taken);
    }

    private void DrainStorehouses(int energy)
    {
        foreach (var storehouse in fantasyStorehouses)
        {
            var taken = Math.Min(energy, storehouse.Energy);
            storehouse.Energy -= taken;
            energy -= taken;
        }
    }

    private void ForgetIfNone(int sid)
    {
        if (sidAndCount[sid] < 1)
            RemoveKeyFromStock(sid);
    }

    private static void CountSpending(int sid, int count)
    {
        if (sid is Sid.Coins or Sid.Gems)
            StatisticsCollector.instance.AddToStat(StatisticType.Total, count, [$"{sid}"]);
    }
}
