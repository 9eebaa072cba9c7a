/*
 * Plays the opening scenes, each step started by SelectPhase with the interface locked. A step
 * hands over by calling CheckAction itself, or by leaving something that leads there: a tagged
 * unit to click, a message window or an animation clip. The order matters, because the step after
 * a click clears the tag, finger and arrow that awaited it, and the next ShowWorld gives back the
 * dim that was taken for a dialogue.
 */
namespace Cloudacre.Game;

// Steps 1 to 19: the heroes come to, open their chest, wake the fluffling, and learn about energy.
public sealed partial class TutorialManager
{
    private Routine Phase1Coroutine()
    {
        Animate(prince.Node, 1);
        Animate(princess.Node, 1);
        princess.MainSprite.SortingOrder += 2;

        // The camera's opening flight ends meanwhile, and points at the prince.
        yield return Wait.Seconds(7.1f);
        CameraControl.ShowInterface(true);
        ArrowOf(prince)?.StartPunchArrow(looping: true);
        AwaitClick(prince.Node);
    }

    /// <summary>The prince's clip advances as it ends.</summary>
    private void Phase2()
    {
        prince.ReplaceComponent.GenerateParticle(Effects.Vanish, prince.Node, new(-0.25f, -0.35f, 0), -5, Vector3.Zero);
        ArrowOf(prince)?.Stop();
        Spotlight(false);
        // Pick advances on any click that meets the tag, so a tag left here would let a second
        // click skip ahead during the clip.
        Untag(prince.Node);
        Animate(prince.Node, 2);
    }

    private void Phase3()
    {
        prince.Require<Walk>().ResetRestAnimation();
        Animate(prince.Node, 0, "Stop_Pause");
        DimWorld();
        Dialogue(MessageWindow.Awakening);
    }

    /// <summary>The clip in which he helps her up has a princess of its own, and advances as it ends.</summary>
    private Routine Phase4()
    {
        ShowWorld(spotlight: false);
        var walk = prince.Require<Walk>();
        walk.WalkTo(new Vector2(32.5f, 43.995f));
        // Both waits must pass: a walk that is over in 1 second still holds the clip until 2.5,
        // and one of 4 seconds holds it until 4.
        yield return Wait.Seconds(2.5f);
        yield return Wait.Until(() => !walk.walk);
        Animate(prince.Node, 3, "StandUp2");
        princess.MainSprite.Enabled = false;
        Animate(princess.Node, 2);
    }

    private void Phase5()
    {
        Animate(prince.Node, 0, "Stop_Pause");
        princess.Node.LocalScale = new Vector3(0.8f, 0.8f, 1);
        princess.Root.At(-1.877f, -9.298f);
        prince.Root.At(-2.44f, -9.08f);
        princess.MainSprite.Enabled = true;
        DimWorld();
        Dialogue(90);
    }

    private void Phase6()
    {
        MoveTo(chest.Root, 0.3f, -2);
        ShowWorld();
        AwaitClick(chest.Node);
        PointAt(chest, 1.1f);
    }

    private Routine Phase7()
    {
        ArrowOf(chest)?.Stop();
        Finish(1);
        Spotlight(false);
        Untag(chest.Node);
        // Pick took the player's click for the tutorial and passed it to no unit, so the step has
        // to open the chest itself.
        chest.Collect(false);
        yield return Wait.Seconds(4);
        CheckAction();
    }

    private void Phase8()
    {
        DimWorld();
        Monologue(80);
    }

    private void Phase10()
    {
        ShowBubble(furryHomeCloud);
        Monologue(81);
    }

    private Routine Phase11Coroutine()
    {
        ShowWorld();
        MoveTo(furryHome.Root, 0, -2);
        yield return Wait.Seconds(1);
        // The den and its bubble are both tagged, so a click on either advances.
        AwaitClick(furryHome.Node, furryHomeCloud);
    }

    /// <summary>The bush's clip advances as it ends.</summary>
    private Routine Phase12Coroutine()
    {
        // Comes before the bubble is destroyed below, since it still writes the bubble's tag.
        Untag(furryHome.Node, furryHomeCloud);
        furryHome.unitLevel++;
        furryHome.Collect(false);
        Finish(82);
        // Follows Finish, so that the panel refreshes with the reward already in stock.
        TopPanel.instance.Refresh();
        furryHomeCloud.Destroy();
        Poke(furryHome);
        yield return Wait.Seconds(0.2f);
        furryHome.ReplaceComponent.GenerateConstructParticle();
        yield return Wait.Seconds(0.5f);
        MoveTo(furry.Root, 0, -2);
        Animate(furryFake, 2);
    }

    private Routine Phase12Animation()
    {
        furry.MainSprite.Enabled = true;
        furry.Require<Animator>().Play("Rest1");
        furryFake.Require<Animator>().Play("BushF");
        yield return Wait.Seconds(2);
        furryFake.Require<SpriteView>().Enabled = false;
        Spotlight(true);
        CheckAction();
    }

    private void Phase13()
    {
        DimWorld();
        Dialogue(92);
    }

    private Routine Phase14Coroutine()
    {
        yield return Wait.Seconds(0.2f);
        Monologue(83);
        ShowBubble(springCloud);
    }

    private Routine Phase15Coroutine()
    {
        yield return Wait.Seconds(0.3f);
        MoveTo(spring.Root, 0.2f, -2.2f);
        ShowWorld();
        AwaitClick(spring.Node, springCloud);
        PointAt(spring, 2.3f);
    }

    /// <summary>The quest's experience brings level 2, and closing that window advances.</summary>
    private Routine Phase16Coroutine()
    {
        Untag(spring.Node, springCloud);
        ArrowOf(spring)?.Stop();
        Poke(spring);
        spring.Clicked();
        yield return Wait.Seconds(2);
        Finish(84);
        yield return Wait.Seconds(1);
        // SelectPhase locked the interface, so without this the level window could not be closed
        // and the tutorial would stall.
        DisableGUI(false);
    }

    private Routine Phase17Coroutine()
    {
        yield return Wait.Seconds(0.3f);
        MoveTo(tree.Root, 0, -1.5f);
        ShowWorld();
        AwaitClick(tree.Node);
        PointAt(tree, 1.7f);
    }

    private Routine Phase18()
    {
        ArrowOf(tree)?.Stop();
        // The reward is in stock before the tree is clicked, whereas the spring's follows its
        // click by 2 seconds.
        Finish(97);
        Untag(tree.Node);
        tree.Clicked();
        yield return Wait.Seconds(2);
        // The tag is gone by now, so it is this call that leads on to step 20.
        CheckAction();
    }
}
