namespace Plover.Engine;

/// <summary>
/// Marks a component field (a cache, runtime state) that <see cref="SceneObject.Instantiate"/> leaves
/// at the value a new component starts with.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
