namespace Cloudacre.Server;

/// <summary>
/// The "rating" requests: the rating rooms and the farm contest share the name, and each answers its own actions.
/// </summary>
/// <remarks>
/// Every subclass of <see cref="RatingActions"/> is found and made when a server starts, as controllers are, so that
/// each competition keeps its actions and its tables in files of its own.
/// </remarks>
public sealed class RatingController : Controller
{
    private readonly RatingActions[] parts;

    public RatingController(Backend backend) =>
        parts = [
            .. typeof(RatingActions)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(RatingActions)) && !type.IsAbstract)
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (RatingActions)Activator.CreateInstance(type, backend)!),
        ];

    public override string Name => "rating";

    public override string? Schema =>
        string.Join('\n', parts.Select(part => part.Schema).OfType<string>()) is { Length: > 0 } schema ? schema : null;

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        foreach (var part in parts.Where(part => part.Answers(action)))
            return await part.Answer(action, request);
        return null;
    }
}
