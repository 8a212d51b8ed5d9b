namespace Game.Tests.util;

/// <summary>
/// Tests that drive the process-wide clocks (timer component, server clock, text source) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClockCollection
{
    public const string Name = "process clocks";
}
