namespace Cloudacre.Game;

// The sorting and the tint of a unit's sprites, and the effects that play beside it.
public sealed partial class Replace
{
    /// <summary>The unit's sprites and those of its bubbles, as last collected. The first is its main sprite.</summary>
    [NotCopied]
    public List<SpriteView> unitSprites = [];

    /// <summary>Puts an effect's particles on a sprite's layer, some way in front of it or behind.</summary>
    public static void SortEffect(Node effect, Drawable beside, int sortDifference)
    {
        foreach (var drawable in effect.GetAllInChildren<Drawable>(includeInactive: true))
        {
            if (!Cloud.CheckCloud(drawable))
                drawable.SortingLayer = beside.SortingLayer;
            drawable.SortingOrder = beside.SortingOrder + sortDifference;
        }
    }

    /// <summary>Draws the unit above the dimmer of an open window.</summary>
    public void SetOverFade()
    {
        if (thisUnit.MainSprite.SortingLayer != DrawingLayers.OverIslands)
            oldSortingLayerName = thisUnit.MainSprite.SortingLayer;
        SetSortingLayer(DrawingLayers.OverIslands);
    }

    public void SetUnderFadeFade() => SetSortingLayer(oldSortingLayerName ?? Island.objectsSortLevel);

    /// <summary>Plays one of the <see cref="Effects"/> at a unit, shifted by an offset.</summary>
    public void GenerateParticle(
        int particleNumber,
        Node particleParent,
        Vector3 offset,
        int sortDifference,
        Vector3 rotate
    )
    {
        var effect = PrefabsManager.instance.particlesPrefabs[particleNumber].Copy(particleParent.Parent);
        effect.LocalRotation = rotate;
        effect.LocalPosition = (particleParent.Get<Replace>()?.RestPosition ?? Vector3.Zero) + offset;
        SortEffect(effect, particleParent.Require<SpriteView>(), sortDifference);
    }

    /// <summary>Plays one of the <see cref="Effects"/> just in front of this unit.</summary>
    public void GenerateParticle(int particleNumber, Vector3 offset = default) =>
        GenerateParticle(particleNumber, Node, offset, 5, Vector3.Zero);

    public void GenerateConstructParticle() => GenerateParticle(Effects.Construction);

    /// <summary>Gives the layer to every sprite but those of bubbles.</summary>
    public void SetSortingLayer(string layer)
    {
        CollectSprites();
        foreach (var sprite in unitSprites.Where(sprite => !Cloud.CheckCloud(sprite)))
            sprite.SortingLayer = layer;
    }

    /// <summary>
    /// Brings the unit to the depth of its cell. Its sprites keep their order among themselves; its bubbles move
    /// along only when asked, which loading and moves by program do.
    /// </summary>
    public void Sort(bool withBubbles = false)
    {
        var shift = calcDepth() - thisUnit.MainSprite.SortingOrder;
        foreach (var sprite in unitSprites)
        {
            if (sprite && (withBubbles || !Cloud.CheckCloud(sprite)))
                sprite.SortingOrder += shift;
        }
        GetInChildren<ParticleSortOrder>()?.SortOrder();
    }

    private void CollectSprites()
    {
        unitSprites.Clear();
        Node.CollectInChildren(unitSprites, includeInactive: true);
        unitSprites.RemoveAll(sprite => sprite.GetInParents<ConfirmReplacePanel>());
    }

    private void Tint(Color color)
    {
        CollectSprites();
        foreach (var sprite in unitSprites)
            sprite.Color = color;
    }
}
