/*
 * Draws one chest of AdsGiftWindow and animates it from idling to giving up its reward. Create
 * builds the sprites and passes clicks to the window, which decides whether the pick counts and
 * then calls Picked, Disappear or ShowReward. OnStart sets an endless pulse going that Picked has
 * to stop before the opening begins.
 */
namespace Cloudacre.Game;

/// <summary>One of the chests that a video's reward may be picked from.</summary>
public sealed class AdsItem : Component
{
    private const float GlideSeconds = 0.7f;
    private const float GrowSeconds = 0.4f;

    private Image chestSprite = null!;
    private Image shineSprite = null!;
    private Image itemSprite = null!;
    private Label itemTitle = null!;
    private Label itemCount = null!;

    public static AdsItem Create(AdsGiftWindow w)
    {
        var chest = Theme.Item<AdsItem>(
            Theme.Box(200, 200),
            item =>
                [
                    item.shineSprite = Theme.Rays(220).Hidden(),
                    item.chestSprite = Theme.Icon("treasure-chest", 190),
                    item.itemSprite = Theme
                        .Icon(null, 100)
                        .At(0, 24)
                        .Hidden()
                        .With(
                            item.itemTitle = Theme.Counter(width: 180, size: 20).At(0, 62),
                            item.itemCount = Theme.Counter(width: 120, size: 26).At(0, -62)
                        ),
                ]
        );
        chest.Require<Widget>().Clickable(() => w.Pick(chest));
        return chest;
    }

    public void Picked()
    {
        // Ends the pulse from OnStart, which would otherwise go on scaling the sprite during the
        // shake and the opening.
        chestSprite.Node.StopTweens();
        shineSprite.Shown(true);
        Node.ScaleTo(1.15f, 0.3f);
    }

    public void Disappear() => Node.FadeTo(0, 0.5f, children: false);

    /// <summary>Glides to its place, shakes, opens, and lets the reward grow out of it.</summary>
    public Routine ShowReward(Picture? picture, int count, string title, Vector3 moveToPosition)
    {
        (itemSprite.Picture, itemCount.Text, itemTitle.Text) = (picture, $"x{count}", title);
        // The path runs through the midpoint: from (-235, 0) to (90, -30) it passes (-72.5, -15).
        // Positions are local to the grid that holds the chests.
        Node.MoveAlong(
            [Vector3.Lerp(Node.LocalPosition, moveToPosition, 0.5f), moveToPosition],
            GlideSeconds,
            local: true
        );
        Node.ScaleTo(1.3f, GlideSeconds);
        // The tweens run on their own, so the routine waits as long as they take; both share
        // GlideSeconds to stay in step.
        yield return Wait.Seconds(GlideSeconds);

        SoundManager.Play(Sounds.LevelUp);
        var shake = chestSprite.Node.RotateTo(new Vector3(0, 0, 8), 0.06f).PingPong();
        yield return Wait.Seconds(0.5f);
        // The ping-pong has no end of its own, and stopping may leave the chest tilted, hence the
        // rotation reset with the new picture.
        shake.Stop();
        (chestSprite.Node.LocalRotation, chestSprite.Picture) = (Vector3.Zero, Assets.Picture("treasure-chest-open"));
        yield return Wait.Seconds(0.3f);

        // The title and count are children of the item sprite, so they appear and grow with it
        // while the chest fades over the same time.
        itemSprite.Shown(true).Node.ScaleFrom(0.1f, GrowSeconds);
        chestSprite.Node.FadeTo(0, GrowSeconds);
        yield return Wait.Seconds(GrowSeconds);
    }

    /// <summary>
    /// A random duration for each chest keeps the three from pulsing in step.
    /// </summary>
    protected override void OnStart() =>
        chestSprite.Node.ScaleTo(1.05f, Rng.Range(0.6f, 0.9f)).Eased(Ease.InOutSine).PingPong();
}
