namespace Cloudacre.Game;

/// <summary>Lets a developer's level run the item search.</summary>
public sealed class testTips : Component
{
    public void Help(string sid) => Helper.ItemDoubleHelp(sid);
}
