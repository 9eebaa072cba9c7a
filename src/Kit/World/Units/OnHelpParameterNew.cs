namespace Cloudacre.Game;

/// <summary>What a mission wants done at a unit, or in which window.</summary>
public sealed class OnHelpParameterNew
{
    public App.ActionEnum ActionType;
    public App.WindowsHelperEnum WindowOpenType;
}
