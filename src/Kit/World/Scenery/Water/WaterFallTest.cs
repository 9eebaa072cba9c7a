/*
 * Advances a vertical scroll offset by speed each second, dropping whole turns: 0.95 plus 0.1
 * gives 0.05.
 */
namespace Cloudacre.Game;

/// <summary>Makes a picture of water fall.</summary>
public sealed class WaterFallTest : Component
{
    public SpriteView waterMat = null!;
    public float speed;

    private float val;

    protected override void OnFrame()
    {
        val = (val + speed * Frame.Delta) % 1;
        waterMat.Scroll = new Vector2(0, val);
    }
}
