namespace Cloudacre.Game;

/// <summary>The form in which local data objects are written.</summary>
public enum SerializableType
{
    None,
    Binary,
    Json,
}
