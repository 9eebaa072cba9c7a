namespace Cloudacre.Game;

/// <summary>
/// The trade's part of the save, the ship's hold and the help that leads to it, how a raised ship counts for a mission
/// that opens after it, and the spawner that brings the barter visitors within their dates.
/// </summary>
public sealed class TradePart : ILevelPart
{
    public int Rank => 1300;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(new TradeSave());
        ShipHold.Register(ShipWindow.OpenHold);
        MissionsMet.Count("ship", "reward", Ship.RaisedBefore);
        ShipMissionHelp.Register();
        MissionHelp.RegisterSeek("barter", "exchange", App.WindowsHelperEnum.Tradeshop);
        SpawnManager.RegisterKind(SpawnerType.dated, BarterSpawner.From);
    }
}
