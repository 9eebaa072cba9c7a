namespace Cloudacre.Game;

/// <summary>Explains why a frozen unit does not answer a tap; the freezers register the explanation.</summary>
public static class FrozenTap
{
    [ThreadStatic]
    private static Action? explain;

    public static void Register(Action explanation) => explain = explanation;

    public static void Explain() => explain?.Invoke();
}
