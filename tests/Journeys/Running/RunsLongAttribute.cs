namespace Cloudacre.Journeys;

/// <summary>
/// Marks a class of journeys that takes many seconds, so that it starts among the first and the others fill the
/// cores around it, rather than it starting last and running on alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute;
