/*
 * Runs a quest boss on the building stages of BuildableUnit. On start it registers with
 * SpawnManager and shows its mark. Each beaten stage pays out through StageCollected, and ShowIdle
 * then decides: a boss with stages left keeps the mark, one without falls. DestroyUnit plays the
 * fall and removes the boss from both the spawner and the world.
 */
namespace Cloudacre.Game;

/// <summary>A quest's boss, who is beaten stage by stage the way a building is raised, and falls after the last.</summary>
public sealed class QBoss : BuildableUnit, ISpawnable
{
    private const float FallSeconds = 2.4f;

    /// <summary>
    /// The mark's node, kept so that ShowMark adds no second one and DestroyUnit can remove it.
    /// </summary>
    private Node? material;

    /// <summary>
    /// As many levels as the "obj" table has entries.
    /// </summary>
    protected override int OpeningLevel => Devel["obj"].Count;

    protected override Vector3 SignSpot => new(0, SpriteHeight * 0.1f, 0);

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    protected override void OnStart()
    {
        base.OnStart();
        AddToSpawner();
        ShowMark();
    }

    /// <summary>
    /// The collider doubles as a flag: DestroyUnit turns it off, so a later call does not start a
    /// second fall.
    /// </summary>
    protected override void ShowIdle()
    {
        if (IsSite)
            ShowMark();
        else if (Require<Collider>().Enabled)
            StartRoutine(DestroyUnit());
    }

    /// <summary>
    /// The "upgrade" report goes out just for the stage that ends the site, not for those before
    /// it.
    /// </summary>
    protected override void ReportStage()
    {
        base.ReportStage();
        if (!IsSite)
            Report("upgrade");
    }

    protected override void StageCollected()
    {
        // A boss without a treasure table, or with an empty one, skips the payout.
        if (Entry.TextOr("treasure") is not "" and var table)
        {
            var reward = Treasures.instance.Generate(table, false);
            Stock.instance.AddAll(reward);
            Treasures.Drop(reward, Node.Position);
        }
        // A beaten stage is what a boss yields, so it is what may drop an event's item.
        Reports.Energy(this, 0, "");
        animator?.SetTrigger("Hit");
        base.StageCollected();
    }

    private void ShowMark()
    {
        if (material || !IsSite)
            return;
        var mark = AddBubble<DailyQuestSample>(PrefabsManager.instance.questSample);
        mark.SetSprite("stun_stars");
        material = mark.Node;
    }

    /// <summary>
    /// The mark and the collider go at once, so the falling boss takes no more clicks. The unit is
    /// freed, forgotten and deleted after the 2.4 seconds of the animation.
    /// </summary>
    private Routine DestroyUnit()
    {
        material?.Destroy();
        animator?.SetTrigger("Die");
        Require<Collider>().Enabled = false;
        yield return Wait.Seconds(FallSeconds);
        ReplaceComponent.FreeAfterDelete();
        SpawnManager.Forget(this);
        ReplaceComponent.DeleteUnit();
    }
}
