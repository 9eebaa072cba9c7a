/*
 * Sells, spends and applies the boosters of a room. CreateBoosters makes a widget for each entry
 * of the data and gives it BuyOrUseBooster, which handles both the start of an effect and its end.
 * SwitchEffect then passes the change on to the spawner, the stock or the clock, according to the
 * effect's type. What goodAdded remembers is keyed by widget, so it lives as long as the row it
 * belongs to.
 */
namespace Cloudacre.Game;

// The boosters of a room: bought for gems when none is held, each switched on for its time and off again.
public sealed partial class CatcherMiniGameWindow
{
    /// <summary>The share of good objects that each running booster has really added, to take back no more.</summary>
    private readonly Dictionary<CatcherMiniGameBooster, int> goodAdded = [];

    public BoosterData? GetBoosterDataBySid(int sid) => data.boosters.Find(booster => booster.sid == sid);

    private void CreateBoosters()
    {
        // Initialization can run again on the same window, so the old row goes first; goodAdded is
        // cleared with it because its keys are those widgets.
        foreach (var old in boosters)
            old.Node.Destroy();
        boosters = [];
        goodAdded.Clear();
        foreach (var booster in data.boosters)
        {
            var widget = CatcherMiniGameBooster.Create();
            widget.Node.SetParent(boosterRow, keepWorld: false);
            widget.SetParams(booster.sid, booster.price, BuyOrUseBooster);
            boosters.Add(widget);
        }
        boosterRow.Get<TableLayout>()?.Reposition();
    }

    private void BuyOrUseBooster(CatcherMiniGameBooster widget, bool activate)
    {
        if (GetBoosterDataBySid(widget.sid) is not { } booster)
            return;
        // Switching off is handled before the checks on play and pause: StopRoom clears isPlayNow
        // before it deactivates the boosters, and an effect ended then must still be undone.
        if (!activate)
        {
            SwitchEffect(widget, booster, false);
            AfterBooster(widget);
            return;
        }
        if (widget.isActive || !isPlayNow || isPause)
            return;
        // With none held, one is bought and added, then taken just below like any other, so a
        // purchase leaves the stock of boosters as it was. Either failed gem check leaves before
        // anything is added or switched on.
        if (Stock.instance.GetMaterialCount(booster.sid) < 1)
        {
            if (!Stock.instance.CheckMaterial(Sid.Gems, booster.price))
                return;
            if (
                !Stock.instance.IsEnoughBuyValute(
                    booster.price,
                    Sid.Gems,
                    StatisticType.Object,
                    "buy",
                    $"{booster.sid}"
                )
            )
                return;
            Stock.instance.Add(booster.sid, 1);
        }
        Stock.instance.Take(booster.sid, 1);
        widget.Activate(booster.time);
        SwitchEffect(widget, booster, true);
        Reports.Action("catcher", "booster", $"{booster.sid}");
        AfterBooster(widget);
    }

    private void AfterBooster(CatcherMiniGameBooster widget)
    {
        UpdateLiveCount();
        widget.UpdateCount();
    }

    private void SwitchEffect(CatcherMiniGameBooster widget, BoosterData booster, bool on)
    {
        switch (booster.effectType)
        {
            case BoosterData.EffectType.spawnIgnore:
                BoosterSpawnIgnoreUse(booster, on);
                break;
            case BoosterData.EffectType.goodBooster:
                BoosterGoodUse(widget, booster, on);
                break;
            case BoosterData.EffectType.hpAdd:
                BoosterHPAddUse(booster, on);
                break;
            case BoosterData.EffectType.timeFreezer:
                BoosterTimeFreezeUse(booster, on);
                break;
        }
    }

    /// <summary>
    /// Here count is passed on as the sid to ignore, not as an amount.
    /// </summary>
    private void BoosterSpawnIgnoreUse(BoosterData booster, bool on) => spawner.AddRemoveIgnorSid(booster.count, on);

    /// <summary>Raises the share of good objects, capped at 100, and takes back at the end only what it added.</summary>
    private void BoosterGoodUse(CatcherMiniGameBooster widget, BoosterData booster, bool on)
    {
        if (on)
        {
            var before = spawner.goodItemsProcent;
            spawner.ChangeGoodItemsProcent(booster.count);
            // From a share of 90, a booster of 20 stops at 100 and 10 is noted, so its end returns
            // to 90 and not to 80.
            goodAdded[widget] = goodAdded.GetValueOrDefault(widget) + spawner.goodItemsProcent - before;
        }
        else if (goodAdded.Remove(widget, out var added))
            spawner.ChangeGoodItemsProcent(-added);
    }

    private void BoosterHPAddUse(BoosterData booster, bool on)
    {
        // Lives gained stay in the stock when the booster ends, so switching off does nothing.
        if (on)
            Stock.instance.Add(data.liveSid, booster.count);
    }

    private void BoosterTimeFreezeUse(BoosterData booster, bool on)
    {
        // Tick goes on running while this is set, but leaves leftTime as it is.
        isFreezTime = on;
        CatcherMiniGame.instance.ActivateDeactivateSlowBooster(booster, on);
    }
}
