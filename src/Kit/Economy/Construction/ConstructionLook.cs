namespace Cloudacre.Game;

/// <summary>Shows its unit as a bare site, in scaffolding, or finished with the pieces that its upgrades have added.</summary>
public sealed class ConstructionLook : Component
{
    private const int LastStage = 3;

    /// <summary>By default, the one that fits the footprint.</summary>
    public Picture? site;
    public Picture? scaffold;

    /// <summary>By default, the picture that the sprite starts with.</summary>
    public Picture? built;

    public void Refresh()
    {
        var unit = Require<Unit>();
        var size = Math.Clamp((int)Math.Min(unit.gridLength.X, unit.gridLength.Y), 2, 7);
        var isSite = unit.unitLevel < unit.openProductLevel;
        built ??= unit.MainSprite.Picture;

        // While choosing a place, the player should see what will stand there.
        unit.MainSprite.Picture =
            unit.ReplaceComponent.fromShop || (!isSite && unit.upgrade == 0) ? built
            : unit is { unitLevel: 0, upgrade: 0 } ? site ??= Assets.Picture($"site-{size}x{size}")
            : scaffold ??= Assets.Picture($"scaffold-{size}x{size}");

        for (var stage = 2; stage <= LastStage; stage++)
            Node.Descendant($"stage{stage}")?.Get<Piece>()?.Alpha = unit.unitLevel >= stage ? 1 : 0;
        Swing(Node.Child("load"), unit.upgrade != 0);
    }

    private static void Swing(Node? load, bool swings)
    {
        load?.StopTweens();
        if (load is null || !swings)
            return;
        load.LocalRotation = new Vector3(0, 0, -7);
        load.RotateTo(new Vector3(0, 0, 7), 1.4f).Eased(Ease.InOutSine).PingPong();
    }
}
