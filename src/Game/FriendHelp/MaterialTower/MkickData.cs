namespace Cloudacre.Game;

/// <summary>The values of the owner's own help on a material tower, in the order that the server signs them.</summary>
public sealed class MkickData : IActionData
{
    public string UId { get; init; } = "";
    public string WId { get; init; } = "";
    public string SId { get; init; } = "";
    public string Id { get; init; } = "";
    public string MId { get; init; } = "";

    public RequestFields GetDictionary()
    {
        var names = ServerFieldsManager.Instance;
        return new()
        {
            [names.UIdName] = UId,
            [names.WIdName] = WId,
            [names.SIdName] = SId,
            [names.IdName] = Id,
            [names.MIdName] = MId,
        };
    }
}
