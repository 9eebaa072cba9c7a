namespace Cloudacre.Journeys;

/// <summary>
/// Marks a journey, or a class of them, that takes many seconds, so that it starts among the first and the others fill
/// the threads around it, rather than it starting last and running on alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class RunsLongAttribute : Attribute;
