namespace EndToEnd;

/// <summary>
/// The long soaks: process-wide like the session's tests, and run after every other collection (see
/// <see cref="SoakLastOrderer"/>), since a client fed a long random stream can leave process state behind that
/// the other tests' clients still see.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}
