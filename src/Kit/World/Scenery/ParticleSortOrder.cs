namespace Cloudacre.Game;

/// <summary>Keeps the particles on and below its node at a fixed distance in front of the sprite that it hangs under.</summary>
public sealed class ParticleSortOrder : Component
{
    public int addToOrder;

    /// <summary>A fixed sorting layer; empty to take the sprite's.</summary>
    public string setOrderName = "";

    private List<ParticleEmitter> partSyst = [];

    public void SortOrder()
    {
        var sprite = Node.Parent?.GetInChildren<SpriteView>();
        foreach (var emitter in partSyst)
        {
            emitter.SortingLayer = setOrderName != "" ? setOrderName : sprite?.SortingLayer ?? "";
            emitter.SortingOrder = (sprite?.SortingOrder ?? 0) + addToOrder;
        }
    }

    protected override void OnStart()
    {
        partSyst = GetAllInChildren<ParticleEmitter>();
        SortOrder();
    }
}
