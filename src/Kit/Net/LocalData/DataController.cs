namespace Cloudacre.Game;

/// <summary>Writes the registered data objects when the game is paused. It keeps none of them alive.</summary>
public sealed class DataController
{
    private const string DataPath = "Data";

    private readonly List<WeakReference<IData>> _allData = [];

    public static string GetPathForData() => Path.Combine(Host.Current.DataFolder, DataPath);

    public void Register(IData data) => _allData.Add(new(data));

    public void UnRegister(IData data) =>
        _allData.RemoveAll(entry => entry.TryGetTarget(out var target) && target == data);

    public void UnRegisterAll() => _allData.Clear();

    public void WriteAll()
    {
        foreach (var entry in _allData.ToArray())
        {
            if (entry.TryGetTarget(out var data))
                data.Write();
            else
                _allData.Remove(entry);
        }
    }
}
