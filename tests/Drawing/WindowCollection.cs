namespace Drawing;

/// <summary>
/// Tests that run the whole client with a real window inside the test process: the window and the registry are
/// process-wide, so these run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
