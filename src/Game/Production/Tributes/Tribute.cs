/*
 * Decides what a click on a tribute does and keeps the tribute listed with the SpawnManager from
 * start to destruction. Clicks go through TributeManager, which may collect from all tributes at
 * once or pass the click to another part of the castle that has to be built first. TimerTribute
 * builds on this class and adds a deadline.
 */
namespace Cloudacre.Game;

/// <summary>A monument that yields treasures once its last stage stands; the parts of a castle go up in step.</summary>
public class Tribute : TreasureUnit, ISpawnable, ITribute
{
    /// <summary>
    /// Null means no deadline; TimerTribute returns its event's end instead.
    /// </summary>
    public virtual int? EventEnd => null;

    /// <summary>The world in which a click collects only the tribute that was clicked.</summary>
    private const string CollectedSinglyIn = "2662";

    /// <summary>
    /// At the default, NONE, TributeManager.CanBuild is true whatever the levels of the other
    /// tributes.
    /// </summary>
    public GroupType groupType;

    protected override string Treasure => Form.TextOr("tr");

    protected override Vector3 SignSpot => BubbleSpot + notificationPositionOffset.WithZ();

    public GroupType GetGroup() => groupType;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        Reports.Action("tributehouse", "one_click", sid);
        var manager = TributeManager.instance;
        // The order matters: a blocked zone comes before collecting, and collecting before
        // building. CanBuild is asked last because it has a side effect: when it returns false it
        // has already picked and clicked another tribute, so this click must end here. With a wall
        // at level 2 and the castle at 1, clicking the wall's site clicks the castle instead.
        if (ReplaceComponent.blockState == BlockState.BLOCKED)
            ReplaceComponent.OfferZone();
        else if (needCollect && manager && Scene.LevelName != CollectedSinglyIn)
            manager.TryCollectAllTributes();
        else if (needCollect || !IsSite || !manager || manager.CanBuild(this))
            base.Clicked();
    }

    /// <summary>
    /// Does nothing in a scene without a SpawnManager.
    /// </summary>
    public void AddToSpawner() => Scene.SingleOrNull<SpawnManager>()?.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    /// <summary>
    /// Throws unless the sid is a whole number.
    /// </summary>
    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    protected override void OnStart()
    {
        AddToSpawner();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    protected override void ReportStage()
    {
        base.ReportStage();
        if (unitLevel == maxLevel)
            Report("upgrade");
    }

    protected override void ProductCollected()
    {
        base.ProductCollected();
        Reports.Energy(this, 0, "");
    }
}
