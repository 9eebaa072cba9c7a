namespace Cloudacre.Engine;

/// <summary>
/// A record that is written as text again and again, as every save writes every unit: it keeps its text from the first
/// time, and each of its setters forgets it. Its members must not be changed otherwise.
/// </summary>
public interface IFixedRecord
{
    /// <summary>The record's compact text, as <see cref="Json.Serialize"/> writes it; null until then.</summary>
    byte[]? Utf8 { get; set; }
}
