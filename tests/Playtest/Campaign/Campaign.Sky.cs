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
    /// Plays the confectioner's first bake that is open today: taps it full before its countdown ends, and takes what
    /// it pays. Once every level of the day is won, she has nothing to offer until the next.
    /// </summary>
    private void Bake(int confectioner)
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
                player.Click(Units.Of(confectioner)).Click("Clicker0").Expect("Keks0").Wait(0.6);
                var bake = WindowManager.instance.clickerSystemWindow.Get<NewClicker>()!;
                player.Drum("Keks0", bake.needClick - bake.currClick).Wait(1);
                CloseWindows();
            }
        );
    }
}
