namespace Engine.Scene;

/// <summary>
/// Marks a non-public field of a component (or the backing field of a property, with <c>[field: SerializeField]</c>)
/// as part of the state an object copy carries over. Public fields are carried over without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
