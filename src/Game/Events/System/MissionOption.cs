namespace Cloudacre.Game;

/// <summary>One of the requests that a mission may ask for: the materials it takes.</summary>
public sealed class MissionOption
{
    public SerializableDictionaryIntInt requestSids = [];
}
