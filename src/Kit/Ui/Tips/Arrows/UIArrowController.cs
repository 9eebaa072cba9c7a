namespace Cloudacre.Game;

/// <summary>Ends an interface arrow as soon as it is switched off, as when its window closes.</summary>
public sealed class UIArrowController : TipController
{
    protected override void OnDisable() => Node.Destroy();
}
