namespace Cloudacre.Game;

/// <summary>Plays the effect of one of the areas below it at a time, with a random pause before each.</summary>
public sealed class FXAreaManagerDemo : Component
{
    public float minDelayTime = 10;
    public float maxDelayTime = 60;

    private List<FXArea> fxArea = [];

    protected override void OnStart()
    {
        fxArea = GetAllInChildren<FXArea>();
        foreach (var area in fxArea)
        {
            area.Initialize();
            area.FXFinished += (_, _) => Pause();
        }

        if (fxArea.Count > 0)
            Pause();
    }

    private void Pause() => Delay(Rng.Range(minDelayTime, maxDelayTime), StartArea);

    private void StartArea() => Rng.Pick(fxArea).CreateFX();
}
