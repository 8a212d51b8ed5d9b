namespace EndToEnd;

/// <summary>The client session is process-wide, so its end-to-end tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionCollection
{
    public const string Name = "session";
}
