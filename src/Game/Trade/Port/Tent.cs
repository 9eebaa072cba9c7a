namespace Cloudacre.Game;

/// <summary>The heroes' camp, whose clicks go to the ship that it holds.</summary>
public sealed class Tent : Unit
{
    public override void Clicked()
    {
        if (!App.instance.isFriendWorld)
            GetInChildren<Ship>()?.Clicked();
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        Clicked();
    }
}
