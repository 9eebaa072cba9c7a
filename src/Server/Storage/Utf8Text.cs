namespace Cloudacre.Server;

/// <summary>An argument that is stored as text but comes as UTF-8, such as a section of a pushed save.</summary>
/// <remarks>A statement casts it: <c>CAST($3 AS TEXT)</c>, as one store binds it as bytes.</remarks>
public readonly record struct Utf8Text(ReadOnlyMemory<byte> Bytes);
