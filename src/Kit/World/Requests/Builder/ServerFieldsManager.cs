namespace Cloudacre.Game;

/// <summary>The names of the fields of a built request.</summary>
public sealed class ServerFieldsManager
{
    public static ServerFieldsManager Instance { get; } = new();

    public string ControllerName => "ctr";
    public string ActionName => "act";
    public string UIdName => "uID";
    public string WIdName => "wID";
    public string SIdName => "sID";
    public string IdName => "id";
    public string MIdName => "mID";
}
