namespace Cloudacre.Server;

/// <summary>Answers the requests of one "ctr". Every subclass is found and made when a server starts.</summary>
/// <remarks>
/// A subclass takes the <see cref="Backend"/> as its one constructor argument. An action does what it can before it
/// hands its reads and writes to the store, whose each work changes everything or, when it throws, nothing.
/// </remarks>
public abstract class Controller
{
    /// <summary>The value of "ctr" that reaches this controller, in any letter case.</summary>
    public abstract string Name { get; }

    /// <summary>SQL that creates the controller's own tables where they do not exist yet.</summary>
    public virtual string? Schema => null;

    /// <summary>
    /// The least standing that the action asks of its sender towards the player whom the request names; null for an
    /// action that anyone may send, signed or not.
    /// </summary>
    public virtual Access? Needs(string action) => Access.Owner;

    /// <summary>
    /// Whether the action may begin while the request's signature and checksum are still being checked, and before its
    /// counter is taken: it then awaits <see cref="GameRequest.Verified()"/> before it hands the store anything to write.
    /// </summary>
    public virtual bool AnswersUnchecked(string action) => false;

    /// <summary>Returns the answer's "data" without the server time, or null for an unknown action.</summary>
    public abstract Task<JsonObject?> Answer(string action, GameRequest request);
}
