/*
 * Finds the script's units in the scene by node name, holds them still and lets them go at the
 * end. InitTutorial calls FindCast and then HoldCast, which works on the fields and arrays that
 * the first has filled; the steps use the same fields. ReleaseCast runs when the tutorial
 * completes.
 */
namespace Cloudacre.Game;

// The units that the script needs, which stand still and keep their bubbles to themselves until their turn.
public sealed partial class TutorialManager
{
    /// <summary>Of the two young oaks, this one is left for a later quest.</summary>
    private const int QuestOakId = 14;

    public Hero prince = null!;

    /// <summary>
    /// Null until FindCast has run, so callers must allow for there being no prince yet.
    /// </summary>
    public Unit? Guide => prince ? prince : null;

    private Hero princess = null!;
    private WorkerUnit furry = null!;

    /// <summary>The bush in which the fluffling sleeps.</summary>
    private Node furryFake = null!;
    private Box chest = null!;
    private Factory furryHome = null!;
    private Mining spring = null!;
    private Resource tree = null!;
    private NectarPond plantLake = null!;
    private Trade trade = null!;
    private List<FieldTile> ourTwoFields = [];
    private Node furryHomeCloud = null!;
    private Node springCloud = null!;

    /// <summary>The bubbles of the animals and the apple tree.</summary>
    private Node[] feedClouds = [];
    private Walk[] walkers = [];

    private static IEnumerable<T> AllNamed<T>(string name)
        where T : Component => Scene.FindAll(name).Select(node => node.Get<T>()).OfType<T>();

    /// <summary>
    /// Throws when nothing matches, so a renamed unit stops the tutorial before its first step.
    /// </summary>
    private static T Named<T>(string name)
        where T : Component => AllNamed<T>(name).First();

    private static Node BubbleOf(Component unit) => unit.Node.RequireInChildren<Cloud>().Node;

    private void FindCast()
    {
        (prince, princess, furry) = (Named<Hero>("Prince"), Named<Hero>("Princess"), Named<WorkerUnit>("Furry"));
        (chest, furryHome, spring) = (Named<Box>("Chest1"), Named<Factory>("Den"), Named<Mining>("Spring"));
        (plantLake, trade) = (Named<NectarPond>("PlantLake"), Named<Trade>("Market"));
        // The oaks share one name; the one with id 14 is passed over, and the first other one
        // serves the steps.
        tree = AllNamed<Resource>("TreeTut").First(oak => oak.replace.id != QuestOakId);
        // Lowest grid X first: later steps aim the camera, an arrow and the new field's ghost at
        // index 0.
        ourTwoFields = [.. Scene.FindAll<FieldTile>().OrderBy(field => field.ReplaceComponent.positionInGrid.X)];
        furryFake = furry.Node.Child("StandIn")!;

        Walk[] animals = [Named<Walk>("Rabbit"), Named<Walk>("Cow"), Named<Walk>("Chicken")];
        walkers = [.. animals, furry.Walker, prince.Require<Walk>(), princess.Require<Walk>()];
        feedClouds = [.. animals.Select(BubbleOf), BubbleOf(Named<Fplant>("Apple_tree"))];
        (furryHomeCloud, springCloud) = (BubbleOf(furryHome), BubbleOf(spring));
    }

    private void HoldCast()
    {
        princess.Node.LocalScale = new Vector3(0.95f, 0.95f, 1);
        Array.ForEach(walkers, walker => walker.StopWalk());
        furry.MainSprite.Enabled = false;
        furryFake.Require<SpriteView>().Enabled = true;
        foreach (var bubble in feedClouds.Append(furryHomeCloud).Append(springCloud))
            bubble.SetActive(false);
        ourTwoFields.ForEach(field => field.ReplaceComponent.isStatic = true);
    }

    private void ReleaseCast()
    {
        Array.ForEach(walkers, walker => walker.walkStoped = false);
        // Only the feed bubbles are still hidden by now: step 12 destroyed the den's, and step 15
        // showed the spring's.
        Array.ForEach(feedClouds, ShowBubble);
        ourTwoFields.ForEach(field => field.ReplaceComponent.isStatic = false);
    }

    /// <summary>A hidden bubble has missed the changes of zoom.</summary>
    private static void ShowBubble(Node bubble) =>
        bubble.SetActive(true).Require<Cloud>().SelfScale(Camera.Main.Node.LocalPosition.Z);
}
