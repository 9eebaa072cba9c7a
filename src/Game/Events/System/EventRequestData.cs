namespace Cloudacre.Game;

/// <summary>One mission of the event, with the request chosen for this run among its options.</summary>
public sealed class EventRequestData(
    List<MissionOption> missionOptions,
    int skipCost,
    SerializableDictionaryIntInt rewards,
    int maxCompleteCount,
    string completeDescription
)
{
    /// <summary>What <see cref="GetOptionIndex"/> gives when no option of the list is chosen.</summary>
    public const int NoOption = 99999;

    public List<MissionOption> missionOptions = missionOptions;
    public int skipCost = skipCost;
    public int maxCompleteCount = maxCompleteCount;
    public SerializableDictionaryIntInt rewards = rewards;

    /// <summary>Chosen as the run begins, not read from the data.</summary>
    public MissionOption? currentMissionReq;

    /// <summary>The locale key shown on the mission once it is done; empty for none.</summary>
    public string completeDescription = completeDescription;

    public EventRequestData GetDataWitchRandomMission()
    {
        currentMissionReq = missionOptions[Rng.Range(0, missionOptions.Count)];
        return this;
    }

    public EventRequestData? GetDataWitchConcreteMission(int optionIndex)
    {
        if (optionIndex > missionOptions.Count - 1 || optionIndex < 0)
            return null;
        currentMissionReq = missionOptions[optionIndex];
        return this;
    }

    public int GetOptionIndex()
    {
        var index = currentMissionReq is null
            ? -1
            : missionOptions.FindIndex(o => ReferenceEquals(o, currentMissionReq));
        return index < 0 ? NoOption : index;
    }
}
