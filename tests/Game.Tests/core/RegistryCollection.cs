namespace Game.Tests.core;

/// <summary>
/// Tests that reset or use the registry run one at a time, after the tests that stand alone. The registry
/// (<see cref="Game.core.GameEntry"/>) is one per process: its component slots, the framework's component list,
/// the facade, the log helpers and every subsystem's run state are reached through statics, so two tests that
/// each start a run would share them. Tests of one object built by the test (codecs, rows, stores with their
/// own tables and clock, a log capture of their own thread) need none of it and run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RegistryCollection
{
    public const string Name = "GameEntry";
}
