/*
 * Runs a worker's bubble from its appearance to its end. Create ties it to the unit and must come
 * before any click, because MouseUp passes the click to that unit; Take drops the yield and
 * destroys the bubble.
 */
namespace Cloudacre.Game;

/// <summary>The bubble over a worker whose job is done.</summary>
public sealed class WorkCloud : Cloud
{
    public Unit unit = null!;

    /// <param name="outMaterialSid">The resource whose yield is shown.</param>
    public void Create(Unit unit, string outMaterialSid)
    {
        this.unit = unit;
        try
        {
            ShowIcon(MaterialSpriteManager.instance.GetSprite(App.Catalogue[outMaterialSid]["outs"].KeyAt(0)));
        }
        catch (Exception error)
        {
            // A missing picture is only logged, so the bubble still appears and can be clicked.
            Log.Error($"The work cloud has no picture for {outMaterialSid}: {error.Message}");
        }
        StartRoutine(PuchPosition());
    }

    public override void MouseUp() => unit.Clicked();

    public void Take(SidMap sidAndCount)
    {
        // The drop starts from the bubble's position, so it comes before the node is destroyed.
        Treasures.Drop(sidAndCount, Node.Position);
        Node.Destroy();
    }

    public override Routine PuchPosition()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(5f, 10f));
            Node.PunchPosition(new Vector3(0, 0.5f, 0), 2);
        }
    }
}
