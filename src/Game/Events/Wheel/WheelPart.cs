namespace Cloudacre.Game;

/// <summary>The wheel of fortune: a turn under way as the level goes is paid before the last save.</summary>
public sealed class WheelPart : ILevelPart, ISaveSection
{
    public int Rank => 1660;

    /// <summary>The wheel's window while it is open.</summary>
    [field: ThreadStatic]
    public static GambleWindow? Open { get; set; }

    public void Install(LevelBuild level) => UserController.instance.Register(this);

    public void Leaving() => Open.OrNull()?.Settle();
}
