namespace Cloudacre.Playtest;

// The adventures of a mission house, as a mission asks for a room's heroes to come back.
public sealed partial class Campaign
{
    /// <summary>
    /// Puts up the house of a room, sends the heroes it takes there with what it needs, and welcomes them back once
    /// they are; a running adventure is left to its time.
    /// </summary>
    private void Adventure(int room)
    {
        var houseSid = App
            .Catalogue.Entries.Where(entry =>
                entry.Value.TextOr("type") == InstanceManager.MissionHouse
                && entry.Value.Get("rooms")?.Values.Any(each => each.Int == room) == true
            )
            .Select(entry => int.Parse(entry.Key))
            .FirstOrDefault();
        if (Scene.FindAll<Instance>().Find(house => house.sid == $"{houseSid}") is not { } house)
        {
            BuyUnit(houseSid);
            return;
        }
        if (house.needCollect)
        {
            Attempt($"welcome the heroes back at sid {houseSid}", () => player.Click(Units.BubbleOf(houseSid)).Wait(2));
            return;
        }
        if (house.cantClick || !ProvideAll(SidMap.From(Catalogue(room)["require"])))
            return;
        Attempt(
            $"send heroes to room {room}",
            () =>
            {
                player.Open(house);
                var window = WindowManager.instance.instanceWindow;
                foreach (var hero in window.Heroes.Where(hero => hero.isPersBuyed && !hero.isPicked))
                {
                    if (window.personages.Count < window.personageLimit)
                        player.Click(hero.Node);
                }
                player.Click(window.goButton.Node).Wait(1.5);
            }
        );
    }
}
