namespace Cloudacre.Game;

/// <summary>Sets off fireworks around the middle of the interface for as long as it is enabled.</summary>
public sealed class FireworkLauncher : Component
{
    /// <summary>The shortest and longest pause between bursts.</summary>
    public Vector2 delay = new(0.35f, 0.8f);

    /// <summary>The same between the fireworks of one burst.</summary>
    public Vector2 delayFromOneToAnother = new(0.1f, 0.3f);

    /// <summary>Names of templates.</summary>
    public string[] fireworks = ["firework-gold", "firework-pink", "firework-blue", "firework-green"];

    private readonly List<Node> fireworkPoint = [];

    public void GenerateFirework()
    {
        StopRoutines(nameof(GenerateFireworkCor));
        StartRoutine(GenerateFireworkCor());
    }

    protected override void OnEnable() => GenerateFirework();

    protected override void OnDisable()
    {
        StopRoutines(nameof(GenerateFireworkCor));
        foreach (var firework in fireworkPoint.Where(firework => firework))
            firework.Destroy();
        fireworkPoint.Clear();
    }

    /// <summary>A world point at the left, along the top or at the right of the interface.</summary>
    private static Vector3 PickPoint() =>
        Rng.Range(0, 3) switch
        {
            0 => new(-101.5f, Rng.Range(-100.3f, -99.5f), 0),
            1 => new(Rng.Range(-101.5f, -99), -99.3f, 0),
            _ => new(-99, Rng.Range(-100.3f, -99.5f), 0),
        };

    private Routine GenerateFireworkCor()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            for (var i = 0; i < Rng.Range(1, 3); i++)
            {
                Launch();
                yield return Wait.Seconds(Rng.Range(delayFromOneToAnother.X, delayFromOneToAnother.Y));
            }

            yield return Wait.Seconds(Rng.Range(delay.X, delay.Y));
        }
    }

    private void Launch()
    {
        var firework = Assets.Template(Rng.Pick(fireworks)).CopyAt(PickPoint());
        firework.SetLayerWithChildren(Node.Layer);
        firework.SetParent(Node);
        fireworkPoint.RemoveAll(spent => !spent);
        fireworkPoint.Add(firework);
    }
}
