namespace Cloudacre.Game;

/// <summary>Explains why a frozen unit does not answer a tap; the freezers register the explanation.</summary>
public static class FrozenTap
{
    private static readonly Hook<Action> explain = new("FrozenTap.Explain");

    public static void Register(Action explanation) => explain.Register(explanation);

    public static void Explain() => explain.Answer?.Invoke();
}
