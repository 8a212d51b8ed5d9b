namespace Game.Tests.net;

/// <summary>Tests that touch the session's process-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetStaticsCollection
{
    public const string Name = "net statics";
}
