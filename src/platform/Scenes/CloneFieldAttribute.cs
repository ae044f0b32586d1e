namespace RopePatrol.Platform.Scenes;

/// <summary>
/// Marks a non-public field that a template clone copies. Public fields are always copied;
/// other fields start from the component's constructor on the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CloneFieldAttribute : Attribute;

/// <summary>Marks a public field that a template clone leaves at its constructor value (runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
