namespace Cloudacre.Game;

/// <summary>The stage towers of a catalogue, by sid.</summary>
public sealed class HFloorsDataCollection : SerializableDictionary<int, HFloorsData>;
