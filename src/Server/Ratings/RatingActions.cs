namespace Cloudacre.Server;

/// <summary>The actions of one competition under the "rating" requests, with the tables that it keeps.</summary>
/// <remarks>A subclass takes the <see cref="Backend"/> as its one constructor argument.</remarks>
public abstract class RatingActions
{
    /// <summary>SQL that creates the competition's own tables where they do not exist yet.</summary>
    public virtual string? Schema => null;

    /// <summary>Whether this competition answers the action; no two answer the same one.</summary>
    public abstract bool Answers(string action);

    /// <summary>Returns the answer's "data" without the server time.</summary>
    public abstract Task<JsonObject> Answer(string action, GameRequest request);
}
