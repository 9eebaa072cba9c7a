namespace Cloudacre.Game;

/// <summary>Marks a unit that stays hidden and fixed until its template lets it out.</summary>
public sealed class MyClippingArea : Component
{
    public void RemoveClipping()
    {
        Require<SpriteView>().Enabled = true;
        GetInParents<Replace>()?.blockState = BlockState.FREE;
        Remove();
    }
}
