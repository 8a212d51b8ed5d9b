namespace Engine.Scene;

/// <summary>
/// Marks a plain data class whose instances belong to the component that holds them (a widget's anchors, say):
/// an object copy gives the copy an instance of its own with the same carried fields, instead of sharing one.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopyByValueAttribute : Attribute
{
}
