/*
 * Runs a state's callback through the CurState setter of the base, except for Disabled, which
 * CheckDefault holds back.
 */
namespace Cloudacre.Game;

/// <summary>Follows the moving of an object. Each return to the default state forgets the callbacks.</summary>
public sealed class TranslateObjectMachine : AStateMachine<TranslateState>
{
    [field: ThreadStatic]
    public static TranslateObjectMachine Instance => field ??= new();

    public override void SetState(TranslateState state)
    {
        if (state == TranslateState.Disabled)
            Reset();
        else if (state == TranslateState.Default)
            Init();
        // After Init this moves from Disabled to Default with the callbacks just cleared, so none
        // runs; register them after asking for Default.
        CurState = state;
    }

    public override void Reset()
    {
        base.Reset();
        CurState = TranslateState.Disabled;
    }

    protected override void Init()
    {
        base.Init();
        CurState = TranslateState.Disabled;
    }

    protected override bool CheckDefault() => CurState == TranslateState.Disabled;
}
