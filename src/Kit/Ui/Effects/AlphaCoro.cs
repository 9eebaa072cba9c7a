/*
 * Moves a sprite's alpha by a signed speed per second, one fixed step at a time, until it reaches
 * 0 or 1.
 */
namespace Cloudacre.Game;

/// <summary>Fades its node's sprite out within a second of starting.</summary>
public sealed class AlphaCoro : Component
{
    public static Routine FadeOutSprite(Node node, float speed) => Fade(node.Require<SpriteView>(), -speed, 0);

    public static Routine FadeInSprite(Node node, float speed) => Fade(node.Require<SpriteView>(), speed, 1);

    protected override void OnStart() => StartRoutine(FadeOutSprite(Node, 1));

    private static Routine Fade(SpriteView sprite, float change, float end)
    {
        // The clamp lands exactly on 0 or 1, so this exact comparison can end the loop, provided
        // speed is above zero. A destroyed sprite ends it too.
        while (sprite && sprite.Color.A != end)
        {
            sprite.Color = sprite.Color with { A = Math.Clamp(sprite.Color.A + change * Frame.FixedDelta, 0, 1) };
            yield return Wait.FixedStep;
        }
    }
}
