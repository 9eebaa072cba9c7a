namespace Cloudacre.Game;

/// <summary>The values of one action, which know their order on the wire.</summary>
public interface IActionData
{
    RequestFields GetDictionary();
}
