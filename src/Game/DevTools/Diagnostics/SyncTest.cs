namespace Cloudacre.Game.Diagnostics;

/// <summary>
/// Keys for the save's synchronisation: Q prepares the link of this device to the social account, W sends it as the
/// game does and syncs the save by the answer, and S prepares the pull of a developer's save. What Q and S prepare is
/// logged, not sent.
/// </summary>
public sealed class SyncTest : Component
{
    /// <summary>The player whose save S would pull.</summary>
    public const string DeveloperPlayer = "developer";

    public RequestFields? prepared;

    protected override void OnFrame()
    {
        if (Keyboard.Released(Key.Q))
        {
            DiagnosticsLog.Line("Start SYNC");
            Prepare(
                new RequestFields("user", "link", UserController.instance.userID)
                {
                    ["fk"] = SocialNetworking.instance.platformId,
                }
            );
        }
        else if (Keyboard.Released(Key.W))
            SocialNetworking.instance.GetSyncInfoFromServerWebRequest();
        else if (Keyboard.Released(Key.S))
            Prepare(new RequestFields("sync", "pop", DeveloperPlayer));
    }

    private void Prepare(RequestFields fields)
    {
        prepared = fields;
        DiagnosticsLog.Line($"Prepared {string.Join(", ", fields.Select(field => $"{field.Key}={field.Value}"))}");
    }
}
