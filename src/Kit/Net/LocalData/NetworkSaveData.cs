/*
 * Holds a list of order requests, which the pause-time write puts into a file once Init has
 * registered the object.
 */
namespace Cloudacre.Game;

public sealed record NetworkBuyRequestDic(int WebRequestId, Dictionary<string, string> RequestData);

/// <summary>The order requests that wait for the server.</summary>
public sealed class NetworkSaveData : BaseDataObject
{
    public List<NetworkBuyRequestDic> _dataForSendBuyToLocalServer = [];

    protected override string DataPath => nameof(NetworkSaveData);

    public override void Write() => WriteDataToFile(DataPath);

    public override NetworkSaveData? Read() => ReadDataFromFile<NetworkSaveData>(DataPath);

    /// <summary>
    /// Needs StartSceneMonoFile to be awake. The registry holds only a weak reference, so the
    /// caller must keep this object alive.
    /// </summary>
    public void Init() => StartSceneMonoFile.DataContr.Register(this);

    /// <summary>
    /// Hands out the live list, first replacing a null that deserializing may have left.
    /// </summary>
    public List<NetworkBuyRequestDic> GetDataList() => _dataForSendBuyToLocalServer ??= [];

    public void AddData(NetworkBuyRequestDic data) => GetDataList().Add(data);

    public void RemoveData(int id)
    {
        // Removes the first match only; an unknown id gives -1 and changes nothing.
        if (GetDataList().FindIndex(request => request.WebRequestId == id) is >= 0 and var index)
            GetDataList().RemoveAt(index);
    }
}
