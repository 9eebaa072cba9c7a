namespace Cloudacre.Playtest;

// The lanterns that drift over the home world.
public sealed partial class Campaign
{
    private const int LampOil = 5775;

    /// <summary>Whether a mission asks for lanterns, which fly only where a spawner sends them: over the home world.</summary>
    private static bool AsksForLanterns(Json mission) => mission.TextOr("controller") == "lamp";

    private static bool LanternsFlyHere => Scene.SingleOrNull<LanternSpawner>() is not null;

    /// <summary>
    /// Taps a lantern of one of these kinds as it drifts by, one whose price the stock holds. One that wants oil, with
    /// none held, waits while the paper lanterns, whose catch brings oil now and then, are tapped for it.
    /// </summary>
    private void CatchLantern(List<int> kinds)
    {
        if (!LanternsFlyHere)
        {
            Note("no lanterns fly here");
            return;
        }
        var flying = LanternSpawner.instance.lanternPool.Where(lantern => lantern && lantern.Node.IsActive).ToList();
        var wanted = flying.Where(lantern => kinds.Contains(int.Parse(lantern.sid))).ToList();
        if (wanted.FirstOrDefault(lantern => Stock.instance.CheckMaterial(lantern.needToTap)) is { } payable)
        {
            Attempt($"catch the lantern of sid {payable.sid}", () => player.Click(payable).Wait(1));
            return;
        }
        if (wanted.Count == 0)
        {
            Note($"no lantern of {string.Join(", ", kinds)} in the sky");
            return;
        }
        reserved.Add(LampOil);
        if (flying.FirstOrDefault(lantern => lantern.needToTap.Count == 0 && LanternDropsOil(lantern)) is { } paper)
            Attempt($"catch the lantern of sid {paper.sid} for oil", () => player.Click(paper).Wait(1));
        else
            Note("no lantern in the sky that brings oil");
    }

    private static bool LanternDropsOil(Lantern lantern) =>
        App.staticJsonData["treasures"].Get(lantern.Entry["treasure"].Text) is { } treasure
        && treasure.Entries.Any(kind => kind.Value["item"].Values.Any(item => item.Int == LampOil));

    private static bool IsConfectioner(int sid) => Catalogue(sid).TextOr("type") == "ClickerSender";

    /// <summary>
    /// Plays a bake of one of the confectioner's clickers that is open today, the first by default: taps it full before
    /// its countdown ends, and takes what it pays. Once every level of the day is won, she has nothing to offer until
    /// the next.
    /// </summary>
    private void Bake(int confectioner, int clicker = 0)
    {
        if (
            Units.Of(confectioner).Find().Count == 0
            || !Units.Of(confectioner).Find()[0].Require<ClickerSender>().CanPlay()
        )
        {
            Note($"no bake at sid {confectioner} today");
            return;
        }
        Attempt(
            "bake at the confectioner's",
            () =>
            {
                var sid = ClickerManager.instance.clickerData.clickers[clicker].sid;
                player.Click(Units.Of(confectioner)).Click($"Clicker{sid}").Expect($"Keks{sid}").Wait(0.6);
                var bake = WindowManager.instance.clickerSystemWindow.Get<NewClicker>()!;
                var level = BakedToday(clicker);
                // A level that drumming alone cannot fill in its time takes the egg timer that the cake pays.
                if ((bake.needClick - bake.currClick) * SecondsATap > bake.leftTime - 2 && Holds(EggTimer) > 0)
                    player.Click(Target.Named("Use").In(Target.Named($"Booster{EggTimer}")));
                player.Drum($"Keks{sid}", bake.needClick - bake.currClick);
                player.Until(() => BakedToday(clicker) > level || !bake.started, seconds: 60).Wait(1);
                if (BakedToday(clicker) > level)
                    bakes++;
                CloseWindows();
            }
        );
    }

    private const int EggTimer = 5754;

    /// <summary>The time that a drummed tap takes, its press and release with the pause after.</summary>
    private const double SecondsATap = 0.16;

    /// <summary>The levels of one of her clickers won today.</summary>
    private static int BakedToday(int clicker) =>
        ClickerManager
            .instance.GetSaveData()
            .clickersSave.GetValueOrDefault(ClickerManager.instance.clickerData.clickers[clicker].sid)
            ?.currentLevel
        ?? 0;
}
