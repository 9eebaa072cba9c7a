namespace Cloudacre.Playtest;

// The butterfly keeper's stall, whose first chest the story asks for.
public sealed partial class Campaign
{
    /// <summary>The nets of the keeper's first catch, and how many of them it takes.</summary>
    private const int ReedNet = 5764,
        NetsPerCatch = 3;

    /// <summary>
    /// Fills the keeper's first chest: puts the stall up, sends a reed net out, bought with gems earned in play when
    /// there is none, and opens the chest once the catch has come in; its bubble is taken in as the farm is tended.
    /// </summary>
    private void CatchButterflies(int kind)
    {
        if (Scene.FindAll<TaskBarter>().FirstOrDefault(stall => stall.sid == $"{kind}") is not { } stall)
        {
            BuyUnit(kind);
            return;
        }
        if (stall.formulaId is [_, ..] || stall.needCollect)
        {
            Note("a net is out");
            return;
        }
        var window = WindowManager.instance.butterflyWindow;
        Pick(() => Attempt("look into the butterfly stall", () => player.Click(stall).Wait(1)));
        if (!window.IsOpen)
            return;
        if (window.ChestState == 2)
        {
            Attempt("open the butterfly chest", () => player.Click("OnChestClick").Wait(1));
            CloseWindows();
            return;
        }
        player.Click(Target.Named(nameof(ButterflyWindow.OnCathingSwitch)));
        var net = window
            .CatchingPanelGrid.Content.GetAllInChildren<ButterflyNetItem>()
            .Single(row => row.FormulaNumber == 1);
        var price = NetsPerCatch * SidMap.From(Catalogue(ReedNet)["price"]).GetValueOrDefault(Sid.Gems);
        if (Holds(ReedNet) < NetsPerCatch && Holds(Sid.Gems) < price)
        {
            Note($"short of the {price} gems for reed nets");
            CloseWindows();
            return;
        }
        if (Holds(ReedNet) < NetsPerCatch)
            Attempt("buy reed nets", () => player.Click(Target.Named("BuyMaterials").In(net)));
        Attempt(
            "send a net out",
            () => player.Click(Target.Named("OnCollectBttnClick").In(net)).Until(() => !window.IsOpen)
        );
        CloseWindows();
    }
}
