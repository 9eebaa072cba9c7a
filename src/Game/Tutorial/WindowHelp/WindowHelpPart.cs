namespace Cloudacre.Game;

/// <summary>The help that a unit's window gives once, whose record is the first section of the save after the base's.</summary>
public sealed class WindowHelpPart : ILevelPart
{
    public int Rank => 20;

    public void Install(LevelBuild level) => UserController.instance.Register(new WindowHelpSave());
}
