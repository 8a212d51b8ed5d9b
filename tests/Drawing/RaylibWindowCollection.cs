namespace Drawing;

/// <summary>
/// Raylib's window and GL context are global to the process, and so is the game's registry: the tests that open a
/// window or run the client's loop in this process run in this collection, one after the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window in this process";
}
