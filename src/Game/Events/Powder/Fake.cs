namespace Cloudacre.Game;

/// <summary>A stand-in unit that answers no tap, and can take itself away.</summary>
public sealed class Fake : Unit
{
    private const float GoneSeconds = 0.8f;

    public override void Clicked() { }

    /// <summary>Puffs away, and leaves the player's units without a mark in the changes.</summary>
    public void Kickaway()
    {
        ReplaceComponent.GenerateParticle(Effects.Collected);
        Delay(GoneSeconds, Vanish);
        UserController.instance.unitData.Remove($"{ReplaceComponent.id}");
    }

    private void Vanish() => Root.Destroy();
}
