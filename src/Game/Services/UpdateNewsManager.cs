namespace Cloudacre.Game;

/// <summary>The news of content updates. There are none to show.</summary>
public sealed partial class UpdateNewsManager : Component
{
    public static UpdateNewsManager instance => Scene.SingleOrCreate<UpdateNewsManager>();

    public void CheckMaxUpdate() { }

    /// <summary>The content update being announced, or "".</summary>
    public string updateId => "";
}
