namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>Waits for the balloon to land in a world and fly off.</summary>
    public Player Arrive(Item world) =>
        Until(() => Scene.LevelName == $"{world.Sid}" && !Scene.Find<TravelLoadWindow>()).Wait(1);

    /// <summary>Flies by the map, paying for a treasure island; from one of those, only home.</summary>
    public Player FlyTo(Item world)
    {
        if (UserController.instance.isTreasureIsland == 1)
            Click(TerritoryItem.HomeButton);
        else
            Click("Map").Wait(1.5f).Click(Target.Of<TerritoryItem>(item => item.Node.Name == $"{world.Sid}"));
        if (Scene.Find<TreasureFlightWindow>() is { } flight)
            Click(Target.Text("Fly").In(flight));
        else if (Scene.Find<HoldWindow>() is { } question)
            Click(Target.Text("Home").In(question));
        return Arrive(world);
    }
}
