namespace Cloudacre.Game;

/// <summary>Whatever shows the answer of a search for another player by name or id.</summary>
public interface IPersonSearch : IListener
{
    void ShowFindPerosn(string text);
}
