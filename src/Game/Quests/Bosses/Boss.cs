namespace Cloudacre.Game;

/// <summary>A boss that walks about until the hand defeats it for a treasure.</summary>
public sealed class Boss : Unit
{
    /// <summary>The shortest and the longest pause between two walks, in seconds.</summary>
    public Vector2 randomTime = new(10, 15);

    public override void Clicked()
    {
        if (!App.instance.isFriendWorld)
            Hand.Beside(this).Initialization(sid, false);
    }

    public override void Action(string paramsString)
    {
        var reward = Treasures.instance.Generate(Entry["treasure"].Text, false);
        Stock.instance.AddAll(reward);
        Treasures.Drop(reward, Node.Position);
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.DeleteUnit();
    }

    protected override void OnStart()
    {
        formulaId.Add("");
        StartRoutine(Require<Walk>().Wander(randomTime.X, randomTime.Y));
    }
}
