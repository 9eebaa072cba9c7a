namespace Cloudacre.Game;

/// <summary>The tutorial as the first flight into the world sees it: it starts, and then names whom the flight goes to.</summary>
public interface ITutorialStart : IListener
{
    void OnInitTutor();

    /// <summary>The character that the flight ends at, once it stands in the world.</summary>
    Unit? Guide { get; }
}
