namespace Cloudacre.Game;

/// <summary>Makes a picture of water flow sideways.</summary>
public sealed class MyWater : Component
{
    public SpriteView material = null!;
    public float speed;

    private float move;

    protected override void OnFrame()
    {
        move = (move + speed * Frame.Delta) % 1;
        material.Scroll = new Vector2(move, 0);
    }
}
