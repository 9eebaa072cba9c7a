namespace Cloudacre.Game;

/// <summary>
/// Stands the clickers' confectioner beside the prince once the player's level is high enough, and brings her along
/// as soon as a level-up makes her due.
/// </summary>
public sealed class ClickerSpawner : Component, ILevelListener
{
    public const string CLICKER_SENDER = "2251";

    /// <summary>The hero she stands beside.</summary>
    private const int Prince = 162;

    /// <summary>The level from which she comes when the catalogue does not say.</summary>
    private const int DefaultLevel = 10;

    public int levelFromSpawn = DefaultLevel;

    public static ClickerSpawner instance => Scene.SingleOrCreate<ClickerSpawner>();

    public bool NeedInstantiateClicker() => UserController.instance.userLevel >= levelFromSpawn;

    /// <summary>Puts the confectioner beside the hero, on the nearest cell free and in sight; a level holds one.</summary>
    public void CreateClickerSender(Node hero)
    {
        if (
            Scene.SingleOrNull<ClickerSender>() is { Node.IsDoomed: false }
            || PrefabsManager.instance.GetUnit(CLICKER_SENDER) is not { } template
        )
            return;
        var heroUnit = hero.RequireInChildren<Unit>();
        var offerer = template.Copy();
        var unit = offerer.RequireInChildren<Unit>();
        unit.gridLength = new Vector2(1, 1);
        var place = offerer.RequireInChildren<Replace>();
        place.fromShop = false;
        place.blockState = BlockState.FREE;
        var (island, cell) = (hero.GetInParents<Island>()!, heroUnit.ReplaceComponent.positionInGrid);
        place.StandOn(
            island,
            SpawnManager.OpenCellNear(
                island,
                unit,
                new Vector2(cell.X + heroUnit.lengthXwidth.X - 5, cell.Y + heroUnit.lengthXwidth.Y)
            )
        );
    }

    public void LevelReached()
    {
        if (App.instance.isFriendWorld || UserController.instance.isTreasureIsland != 0 || !NeedInstantiateClicker())
            return;
        if (UserController.instance.heros.GetValueOrDefault(Prince) is { Node.IsDoomed: false } prince)
            PrefabsManager.instance.TryLoadUnit(CLICKER_SENDER, _ => CreateClickerSender(prince.Node));
    }

    protected override void OnStart()
    {
        if (App.Catalogue.Get(CLICKER_SENDER)?.Get("start") is { } start && start.TryInt(out var level))
            levelFromSpawn = level;
        else
            Log.Warning("NO START LEVEL FOR CLICKER");
    }
}
