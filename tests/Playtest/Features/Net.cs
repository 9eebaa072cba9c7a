namespace Cloudacre.Playtest;

public sealed partial class Player
{
    /// <summary>The save that the server holds for this device.</summary>
    public Json ServerSave => Json.Parse(OnServer(session => session.Saves.Read(Device.Id))?.ToJsonString() ?? "null");

    /// <summary>Does on the server what its operator would, and returns once it is stored.</summary>
    /// <remarks>A server in another process is only read, beside its own writes.</remarks>
    public T OnServer<T>(Func<Cloudacre.Server.Session, T> work) =>
        Stage.ServerElsewhere is null
            ? Stage.Server.Backend.Store.Write(work).GetAwaiter().GetResult()
            : Cloudacre.Server.SqliteStore.ReadAlone(Stage.DatabasePath, work);

    public void OnServer(Action<Cloudacre.Server.Session> work) =>
        Stage.Server.Backend.Store.Write(work).GetAwaiter().GetResult();

    /// <summary>How often the game has sent a request, such as "sync" and "push".</summary>
    public int TimesSent(string controller, string action) =>
        Network.Sent.Count(call => call.Form?.Contains($"\"ctr\":\"{controller}\",\"act\":\"{action}\"") == true);

    /// <summary>Plays on until the game has saved and pushed by itself.</summary>
    public Player UntilPushed()
    {
        var before = TimesSent("sync", "push");
        return Until(() => TimesSent("sync", "push") > before, seconds: 200).Wait(1);
    }

    /// <summary>Quits and deletes the preferences; the device keeps its id.</summary>
    public Player LosePreferences()
    {
        Quit();
        foreach (var file in Directory.GetFiles(DataFolder, "preferences.db*"))
            File.Delete(file);
        return this;
    }
}
