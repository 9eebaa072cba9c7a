/*
 * Carries a help call's quest, unit and data, with an empty quest id as the default.
 */
namespace Cloudacre.Game;

public partial class OnHelpParameter
{
    public string QuestID = "";
    public Json? jsonData;
    public Unit? Unit;
    public bool Collect;
    public OnHelpParameterNew? HelpParam;
}
