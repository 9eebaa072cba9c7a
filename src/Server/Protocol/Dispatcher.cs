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

    public JsonObject Answer(GameRequest request)
    {
        JsonObject data;
        try
        {
            var controller = controllers.GetValueOrDefault(request.Required("ctr"));
            var action = request.Required("act");
            if (controller?.AnswersUnchecked(action) != true)
                request.Verify();
            data = backend.Database.InTransaction(() =>
            {
                var answer = controller?.Answer(action, request) ?? throw Refusal.NotFound("No such action.");
                request.Verify();
                return answer;
            });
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
