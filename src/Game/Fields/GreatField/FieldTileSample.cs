namespace Cloudacre.Game;

/// <summary>The bubble over a sown great field, with the crop and its progress. A click on it is a click on the field.</summary>
public sealed class FieldTileSample : ProductBubble
{
    private const float FlightReach = 3;

    /// <summary>Where <see cref="FlyAway"/> heads, in its parent's space.</summary>
    public Vector3 point;
    public bool turnOn = true;

    private Unit Owner => Node.Parent!.Require<Unit>();

    public void Initialization(int sid, int startTime, int finishTime)
    {
        ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));
        Work(finishTime, finishTime - startTime);
    }

    public void Collect() => Node.Destroy();

    public void SwitchVisible(bool enabled) => icon!.Enabled = enabled;

    public void turnOnOff(bool turn)
    {
        ShowHideMaterial(turn);
        turnOn = Require<Collider>().Enabled = turn;
        partycles?.Node.SetActive(turn);
    }

    public override void ShowHideMaterial(bool show) => icon!.Enabled &= show;

    public override void MouseUp()
    {
        if (App.instance.replaceMode)
            return;
        App.instance.pickedUnit = Owner.Node;
        Owner.Clicked();
    }

    public override void FlyAway()
    {
        point.X += point.X > 0 ? FlightReach : -FlightReach;
        var from = Node.LocalPosition;
        var bend = new Vector3(Rng.Range(from.X, point.X), Rng.Range(from.Y, point.Y), from.Z);
        Node.MoveAlong([from, bend, point], 1, local: true);
    }

    protected override void Resize(float scale) => base.Resize(scale * 1.1f);
}
