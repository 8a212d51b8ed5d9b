namespace EndToEnd;

/// <summary>
/// The long soaks: process-wide like the session's tests, each client on its own, and never beside another
/// test since they load the machine for half a minute.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}
