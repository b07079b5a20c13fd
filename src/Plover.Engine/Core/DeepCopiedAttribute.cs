namespace Plover.Engine;

/// <summary>
/// Marks a plain class (settings, a record) that <see cref="SceneObject.Instantiate"/> copies field by
/// field rather than sharing between the template and its clones.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DeepCopiedAttribute : Attribute;
