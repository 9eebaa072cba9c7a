/*
 * Checks when a TranslateObjectMachine runs the callbacks registered for its states.
 */
namespace Cloudacre.Game.Tests;

public class StateMachineTests
{
    [Fact]
    public void Callbacks_run_on_every_entry_until_the_default_state_forgets_them()
    {
        var machine = new TranslateObjectMachine();
        List<TranslateState> entered = [];
        foreach (var state in Enum.GetValues<TranslateState>())
            machine.InitCallbackForState(state, () => entered.Add(state));

        // A plain assignment to CurState runs no callback, so Disabled is missing from the list.
        machine.CurState = TranslateState.Disabled;
        machine.SetState(TranslateState.Translate);
        machine.SetState(TranslateState.Translate);
        // Default runs none either and drops them all, so FromShop below changes the state
        // silently.
        machine.SetState(TranslateState.Default);
        machine.SetState(TranslateState.FromShop);

        Assert.Equal([TranslateState.Translate, TranslateState.Translate], entered);
        Assert.Equal(TranslateState.FromShop, machine.CurState);
    }
}
