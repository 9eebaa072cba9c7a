namespace Cloudacre.Game;

/// <summary>The heroes' adventures. None can be started, so those of the save are only kept.</summary>
public sealed partial class InstanceManager : Component
{
    public static InstanceManager instance => Scene.SingleOrCreate<InstanceManager>();

    /// <summary>The running adventures, by the sid of their room.</summary>
    public readonly Dictionary<int, InstanceRoomData> instanceData = [];
    public List<int> listOfFinishedInst = [];

    public bool IsPersonageBusy(int sid) => instanceData.Values.Any(room => room.personagesSids.Contains(sid));

    public void LoadInstance()
    {
        var user = UserController.instance;
        listOfFinishedInst = user.SavedSection("endedInst", Json.Array()).To<List<int>>();
        foreach (var (sid, state) in user.userJsonFile["instances"].Entries)
        {
            instanceData[int.Parse(sid)] = Json.Parse(state.Text).To<InstanceRoomData>();
            user.instanceData[sid] = state.Text;
        }
    }
}
