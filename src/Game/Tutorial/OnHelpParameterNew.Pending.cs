/*
 * Carries the action type that an OnHelpParameter can hold in HelpParam.
 */
namespace Cloudacre.Game;

public partial class OnHelpParameterNew
{
    public App.ActionEnum ActionType;
}
