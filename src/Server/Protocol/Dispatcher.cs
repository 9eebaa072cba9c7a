using Microsoft.AspNetCore.Http;

namespace Cloudacre.Server;

/// <summary>
/// Hands each request to its controller once its sender may ask it, and answers once what it wrote is durable.
/// </summary>
internal sealed class Dispatcher
{
    private readonly Backend backend;
    private readonly Dictionary<string, Controller> controllers;
    private readonly InFlight inFlight;

    public Dispatcher(Backend backend)
    {
        this.backend = backend;
        inFlight = new(backend.Options.MaxRequestsInFlight);
        controllers = typeof(Controller)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Controller)) && !type.IsAbstract)
            .Select(type => (Controller)Activator.CreateInstance(type, backend)!)
            .ToDictionary(controller => controller.Name, StringComparer.OrdinalIgnoreCase);

        string?[] schemas =
        [
            Players.Schema,
            Saves.Schema,
            StockDeals.Schema,
            DailyUse.Schema,
            .. controllers.Values.Select(each => each.Schema),
        ];
        backend.Store.Prepare(string.Join('\n', schemas));
        Neighbours.Schedule.Start(backend);
    }

    public async Task<JsonObject> Answer(GameRequest request)
    {
        JsonObject data;
        try
        {
            // An unsigned request is counted by where it comes from too, so that a crowd naming someone else's id takes
            // none of the share of that player's own device.
            Ids.Check(request);
            using var turn = inFlight.Enter(
                request.SignedBy?.Device ?? $"{request.From}/{Players.OwnerOf(request["uID"])}"
            );
            var controller =
                controllers.GetValueOrDefault(request.Required("ctr")) ?? throw Refusal.NotFound("No such action.");
            var action = request.Required("act");
            if (controller.Needs(action) is { } least && await Admit(request) < least)
                throw Refusal.Forbidden("Only the player's own device may ask this.");
            var checkedLater = request.SignedBy is not null && controller.AnswersUnchecked(action);
            if (!checkedLater)
                request.Verify();
            if (request.SignedBy is { } signature)
            {
                // A request checked later has its counter taken once its signature is known to be right.
                if (checkedLater)
                    SpendOnceVerified(request, signature);
                else
                    await Spend(signature, request.SignerKey);
            }
            data = await controller.Answer(action, request) ?? throw Refusal.NotFound("No such action.");
            await request.Verified();
            await backend.SpendAlone(request);
        }
        catch
        {
            // A wrong checksum is told rather than anything else that was wrong with the request.
            request.Verify();
            throw;
        }
        data["__time"] = backend.Now;
        // The game marks the deal as its stock takes its changes, so that its pushes do not take them again.
        if (request.Deal is { } deal)
            data["__deal"] = deal;
        return data;
    }

    // Apart from the answer, whose every request would otherwise make what the work captures.
    private void SpendOnceVerified(GameRequest request, Signature signature) =>
        request.SpendOnceVerified(() => Spend(signature, request.SignerKey));

    /// <summary>Takes the request's counter, which no other request may have; the first makes a new key the device's.</summary>
    /// <remarks>
    /// The server that keeps the counters of reads alone notes in the store how far they may go before it takes the
    /// first of them, a few hundred at a time, so that after it starts again none of them is taken twice; only while
    /// the store cannot write does a request go on without it.
    /// </remarks>
    private async Task Spend(Signature signature, DeviceKey key)
    {
        // A key that was read before the counters were forgotten may hold a mark that has risen since.
        if (backend.Counts.Forgot(signature.Device))
            key = await backend.Store.Read(session => session.Players.KeyOf(signature.Device)) ?? key;
        var mark = backend.Counts.Spend(signature.Device, signature.Count, key, out var ahead);
        if (ahead > 0 && backend.Store.KeepsCountersAlone)
            _ = RaiseAhead(signature.Device, ahead);
        if (mark > 0 && backend.Store.KeepsCountersAlone)
        {
            try
            {
                await backend.Store.Write(session => session.Players.RaiseReadMark(signature.Device, mark));
                backend.Counts.Raised(signature.Device, mark);
            }
            catch (Exception error) when (error is not BadHttpRequestException)
            {
                // A full disk stops no read, so that the game still starts: the next request tries the mark again.
            }
        }
        if (!key.Confirmed)
        {
            await backend.Store.Write(signature.Device, session => session.Players.Confirm(signature.Device, key.Key));
            backend.Keys.Confirmed(signature.Device, key);
        }
    }

    /// <summary>Writes a device's next mark while its reads go on below the last, which none of them waits for.</summary>
    private async Task RaiseAhead(string device, long mark)
    {
        try
        {
            await backend.Store.Write(session => session.Players.RaiseReadMark(device, mark));
            backend.Counts.Raised(device, mark);
        }
        catch (Exception)
        {
            backend.Counts.NotRaised(device);
        }
    }

    /// <summary>How the sender stands to the player whom the request names, or backs up.</summary>
    private async ValueTask<Access> Admit(GameRequest request)
    {
        var owner = Players.OwnerOf(request.UserId);
        var signer = request.SignedBy?.Device;
        // The neighbours are the server's own, friends of every account: no device may speak for one, and whoever
        // names one is its visitor.
        if (signer is not null && Neighbours.Roster.OfDevice(signer) is not null)
            throw Refusal.Forbidden("This device is the server's own.");
        if (Neighbours.Roster.OfDevice(owner) is not null)
            return request.Access = Access.Visitor;
        if (signer == owner)
            return request.Access = Access.Owner;
        // An unsigned request is the owner's while the device has no key, which its work with the store makes sure of.
        if (signer is null)
            return request.Access = Access.Owner;
        var (ours, theirs) = await backend.Store.Read(session =>
            (session.Players.AccountOf(signer), session.Players.AccountOf(owner))
        );
        // Only the owner's own device reaches the owner's backup.
        return request.Access =
            ours != "" && ours == theirs && owner == request.UserId ? Access.Account : Access.Visitor;
    }
}
