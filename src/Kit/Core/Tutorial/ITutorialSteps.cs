namespace Cloudacre.Game;

/// <summary>The tutorial as the units and windows that it leads see it: they tell it that a step is done, and ask what it waits for.</summary>
public interface ITutorialSteps : IListener
{
    /// <summary>The player has done what the running step asked.</summary>
    void CheckAction();

    /// <summary>The fields that the harvesting step still waits for; none outside that step.</summary>
    int FieldsToGather { get; }

    /// <summary>One of those fields has been swept by the hand.</summary>
    void FieldGathered();
}
