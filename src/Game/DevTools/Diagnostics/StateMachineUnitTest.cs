/*
 * Both tests drive shared machine instances and write to DiagnosticsLog, so the results are read
 * from the order of the lines and nothing is asserted. The placement test runs by itself in
 * OnStart, while InitFB runs only when called.
 */
namespace Cloudacre.Game.Diagnostics;

/// <summary>Steps the placement's state machine as the level starts, and the social login's when asked, logging each state.</summary>
public sealed class StateMachineUnitTest : Component
{
    protected override void OnStart()
    {
        var machine = TranslateObjectMachine.Instance;
        // The label is fixed text and the state after it is the real one; this first line shows
        // whatever state the shared machine was in before the test touched it.
        DiagnosticsLog.Line("TranslateStateDefault:" + machine.CurState);
        machine.SetState(TranslateState.Default);
        DiagnosticsLog.Line("TranslateStateTranslate:" + machine.CurState);
        machine.SetState(TranslateState.Translate);
        DiagnosticsLog.Line("TranslateStateDefault:" + machine.CurState);
        machine.SetState(TranslateState.Default);
        DiagnosticsLog.Line("TranslateState:" + machine.CurState);
    }

    /// <summary>The login's two replies in either order lead to its end, each time.</summary>
    public void InitFB()
    {
        var machine = SocialStateMachine.Instance;
        DiagnosticsLog.Line("Init");
        machine.SetState(SocialState.Init);
        DiagnosticsLog.Line("InitCallbackForState");
        // The callback is registered before either reply is set, so its own line in the log shows
        // at which reply the machine called it.
        machine.InitCallbackForState(SocialState.FBComplete, FBComplete);
        DiagnosticsLog.Line("FBFriendsComplete");
        machine.SetState(SocialState.FBFriendsComplete);
        DiagnosticsLog.Line("FBMeComplete");
        machine.SetState(SocialState.FBMeComplete);

        DiagnosticsLog.Line("Reset");
        // The second round starts from a reset machine, registers the callback again and swaps the
        // two replies.
        machine.Reset();

        DiagnosticsLog.Line("Init");
        machine.SetState(SocialState.Init);
        DiagnosticsLog.Line("InitCallbackForState");
        machine.InitCallbackForState(SocialState.FBComplete, FBComplete);
        DiagnosticsLog.Line("FBMeComplete");
        machine.SetState(SocialState.FBMeComplete);
        DiagnosticsLog.Line("FBFriendsComplete");
        machine.SetState(SocialState.FBFriendsComplete);
    }

    private static void FBComplete() => DiagnosticsLog.Line("FBComplete");
}
