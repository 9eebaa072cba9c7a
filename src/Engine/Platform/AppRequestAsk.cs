namespace Cloudacre.Engine;

/// <summary>What an app request dialog offers: to these friends, or to those the filters let through.</summary>
/// <param name="Filters">"app_users" for friends who play, "app_non_users" for those who do not.</param>
public sealed record AppRequestAsk(
    string Message,
    IReadOnlyList<string>? To = null,
    IReadOnlyList<string>? Filters = null,
    IReadOnlyList<string>? ExcludeIds = null,
    int? MaxRecipients = null,
    string Data = "",
    string Title = ""
);
