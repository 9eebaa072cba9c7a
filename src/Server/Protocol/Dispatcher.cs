namespace Cloudacre.Server;

/// <summary>Hands each request to its controller, and answers once what it wrote is durable.</summary>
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
        backend.Store.Prepare(string.Join('\n', schemas));
    }

    public async Task<JsonObject> Answer(GameRequest request)
    {
        JsonObject data;
        try
        {
            var controller = controllers.GetValueOrDefault(request.Required("ctr"));
            var action = request.Required("act");
            if (controller?.AnswersUnchecked(action) != true)
                request.Verify();
            var answer = controller is null ? null : await controller.Answer(action, request);
            data = answer ?? throw Refusal.NotFound("No such action.");
        }
        catch
        {
            // A wrong checksum is told rather than anything else that was wrong with the request.
            request.Verify();
            throw;
        }
        data["__time"] = backend.Now;
        return data;
    }
}
