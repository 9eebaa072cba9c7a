namespace Cloudacre.Server;

/// <summary>Hands each request to its controller, inside one durable transaction.</summary>
internal sealed class Dispatcher
{
    private readonly Backend backend;
    private readonly Dictionary<string, Controller> controllers;

    public Dispatcher(Backend backend)
    {
        this.backend = backend;
        controllers = typeof(Controller)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Controller)) && !type.IsAbstract)
            .Select(type => (Controller)Activator.CreateInstance(type, backend)!)
            .ToDictionary(controller => controller.Name, StringComparer.OrdinalIgnoreCase);

        string?[] schemas = [Players.Schema, Saves.Schema, .. controllers.Values.Select(each => each.Schema)];
        backend.Database.InTransaction(() => backend.Database.Execute(string.Join('\n', schemas)));
    }

    /// <summary>Lets the request's controller read what the action brings, before the checksum is known.</summary>
    public void Read(GameRequest request) =>
        controllers.GetValueOrDefault(request.Required("ctr"))?.Read(request.Required("act"), request);

    public JsonObject Answer(GameRequest request)
    {
        var controller = controllers.GetValueOrDefault(request.Required("ctr"));
        var data = backend.Database.InTransaction(() =>
            controller?.Answer(request.Required("act"), request) ?? throw Refusal.NotFound("No such action.")
        );
        data["__time"] = backend.Now;
        return data;
    }
}
