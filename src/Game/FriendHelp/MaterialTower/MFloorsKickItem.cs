namespace Cloudacre.Game;

/// <summary>A visitor's help offer on a friend's material tower, which may be pressed only when the visitor can pay.</summary>
public sealed class MFloorsKickItem : MFloorsOfferItem
{
    public static MFloorsKickItem Create() => Build<MFloorsKickItem>(_ => []);

    public override void CheckButtonState()
    {
        var button = PaidInGems ? rubiesButton : decorateButton;
        var canPay = PaidInGems ? Stock.instance.CheckMaterial(Sid.Gems, donateMaterialCost) : Held >= fromStock;
        button.Interactable = canPay;
        button.SetHue(
            !canPay ? Hue.Grey
            : PaidInGems ? Hue.Green
            : Hue.Gold
        );
    }

    public override void KickButton()
    {
        if (Tower is not null)
            ExchangeWebRequest(new RequestContext());
    }

    /// <summary>Sends the help in the name of the visitor, for the friend whose world is shown.</summary>
    public void ExchangeWebRequest(RequestContext context)
    {
        SoundManager.Play(Sounds.Click);
        WaitToLoadWindow.instance.OpenWindow(false);
        var tower = Tower!;
        context["unit"] = tower;
        var user = UserController.instance;
        var request = new RequestFields(tower.type, "kick", user.friendUId)
        {
            ["wID"] = Scene.LevelName,
            ["sID"] = tower.sid,
            ["id"] = $"{tower.ReplaceComponent.id}",
            ["guest"] = user.userID,
            ["mID"] = $"{sid}",
        };
        // The tower waits for the answer, not the row: a help that the server counted is paid for even when the window
        // was closed meanwhile. The server checks the price against the visitor's stock, so what was gained in the
        // friend's world goes up first.
        context["window"] = WindowManager.instance.mFloorsFriendWindow;
        SocialNetworking.instance.UpdateStockWebRequest(
            _ => request.Send().Then(tower, result => ExchangeDataPost_RequestComplete(result, context)),
            null
        );
    }

    /// <summary>
    /// Pays and credits the help only when the server counted it; whatever the answer, the wait ends. The friend's
    /// tower takes the new count, and loses its hand once the stage has all it needs.
    /// </summary>
    public void ExchangeDataPost_RequestComplete(WebRequestResult result, RequestContext context)
    {
        WaitToLoadWindow.instance.CloseWindow();
        if (context.GetValueOrDefault("unit") is not MFloors tower)
        {
            Log.Warning("WARNING: DONT FIND KEY(UNIT) after execute rest");
            return;
        }
        if (result.Failed || result.ReadData() is not { } data || !data.Has("kicks"))
        {
            Shortfall.Notify(Texts.HelpFailed, "");
            return;
        }

        if (PaidInGems)
        {
            Stock.instance.Take(Sid.Gems, donateMaterialCost);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, donateMaterialCost, tower.GemKickPath);
        }
        else
            Stock.instance.Take(sid, fromStock);

        Reports.Action("mfloors", "kick", tower.sid);
        tower.capacity = data.IntOr("kicks");
        if (tower.unitLevel >= tower.maxLevel || tower.capacity >= tower.NeedAt(tower.unitLevel))
            tower.HideNotification();
        var bonus = MFloors.ReadBonus(data);
        var bubble = tower.AddBubble<BonusItem>(PrefabsManager.instance.bonusItem, new Vector3(0, 0.5f, 0));
        foreach (var (rewarded, count) in bonus)
        {
            bubble.ShowIcon(MaterialSpriteManager.instance.GetSprite(rewarded));
            bubble.sidAndCount[rewarded] = count;
        }
        if (context.GetValueOrDefault("window") is Window { IsOpen: true } window)
            window.CloseWindowsCascade();
        bubble.GuestMouseUp();
    }
}
