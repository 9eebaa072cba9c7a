namespace Cloudacre.Engine;

/// <summary>Marks a component's field that every copy starts afresh, as a new component would.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
