/*
 * Adds the two hand templates to the scene during assembly.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallFields()
    {
        Scene.Add(Assets.Template("Hand"));
        Scene.Add(Assets.Template("ResourceHand"));
    }
}
