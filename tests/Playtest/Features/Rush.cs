namespace Cloudacre.Playtest;

public sealed partial class Stage
{
    /// <summary>Makes two Flock accounts friends on the server, as an accepted request would.</summary>
    public void MakeFriends(string one, string other) =>
        Server
            .Backend.Store.Write(session =>
                new Cloudacre.Server.Flock(session).MakeFriends(one, other, Clock.Now.ToUnixTimeSeconds())
            )
            .GetAwaiter()
            .GetResult();
}
