/*
 * Shows a button while any hero works and, when it is pressed, stops them all. OnWake hides it and
 * waits for the units to load, when Initialization finds the heroes and listens to their
 * WorkingEvent.
 */
namespace Cloudacre.Game;

/// <summary>The HUD's button that shows while any hero works, and calls them all off.</summary>
public sealed class StopCharactersActions : Component
{
    public List<CharWorking> WorkingCharacters = [];

    public Routine OnClick()
    {
        yield return Wait.Frame;
        SoundManager.Play(Sounds.Click);
        // Hidden before the heroes are stopped, so the events this raises find the button inactive
        // and start no waitForStop.
        Node.SetActive(false);
        WorkingCharacters.ForEach(character => character.StopAllWorkActions());
    }

    protected override void OnWake()
    {
        Require<Button>().Clicked = Press;
        Once(run => UnitPool.OnAllUnitsLoad += run, run => UnitPool.OnAllUnitsLoad -= run, Initialization);
        Node.SetActive(false);
    }

    private void Press() => StartRoutine(OnClick());

    private void Initialization()
    {
        WorkingCharacters = Scene.FindAll<CharWorking>();
        foreach (var character in WorkingCharacters)
            character.WorkingEvent += HandleWorkingEvent;
    }

    private void HandleWorkingEvent(object? sender, WorkingEventArgs state)
    {
        if (state.IsWorking)
            Node.SetActive(true);
        else if (Node.IsActive)
            StartRoutine(waitForStop());
    }

    private Routine waitForStop()
    {
        yield return Wait.Frame;
        // One hero finishing leaves the button up while another still works.
        if (!WorkingCharacters.Exists(character => character.IsWorking))
            Node.SetActive(false);
    }
}
