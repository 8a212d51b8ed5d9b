namespace Drawing;

/// <summary>
/// Raylib's window and GL context are global to the process: the tests that open a window in this process run in
/// this collection, one after the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window in this process";
}
