namespace Cloudacre.Game;

/// <summary>Keeps the order requests that wait for the server in their data file, which is written at every pause.</summary>
public sealed class IapSaveController
{
    private readonly NetworkSaveData _saveData;

    public IapSaveController()
    {
        _saveData = new NetworkSaveData().Read() ?? new NetworkSaveData();
        Log.Debug($"IapSaveController: {_saveData.GetDataList().Count} requests wait.");
        _saveData.Init();
    }

    public void AddSaveData(Dictionary<string, string> map) => _saveData.AddData(new NetworkBuyRequestDic(0, map));

    public List<NetworkBuyRequestDic> GetDataList() => _saveData.GetDataList();

    public void Remove(int id) => _saveData.RemoveData(id);

    /// <summary>Writes the file now, rather than at the next pause.</summary>
    public void Keep() => _saveData.Write();
}
