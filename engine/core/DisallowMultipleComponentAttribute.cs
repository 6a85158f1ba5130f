namespace Chainfall.Engine;

/// <summary>
/// At most one component of the marked class (its subclasses included) may sit on a scene object; adding a second
/// one is refused.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DisallowMultipleComponentAttribute : Attribute
{
}
