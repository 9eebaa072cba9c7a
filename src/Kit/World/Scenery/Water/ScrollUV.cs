namespace Cloudacre.Game;

/// <summary>Slides its picture within its frame, in step with every other of the same speed.</summary>
public sealed class ScrollUV : Component
{
    public float scrollSpeed_X = 0.5f;
    public float scrollSpeed_Y = 0.5f;

    /// <summary>Given to a sprite that has no order of its own.</summary>
    public int sortingOrder;

    protected override void OnStart()
    {
        if (Require<SpriteView>() is { SortingOrder: 0 } sprite)
            (sprite.SortingLayer, sprite.SortingOrder) = (DrawingLayers.LevelTop, sortingOrder);
    }

    protected override void OnFrame() =>
        Require<SpriteView>().Scroll = new(
            (float)(Frame.Time * scrollSpeed_X % 1),
            (float)(Frame.Time * scrollSpeed_Y % 1)
        );
}
