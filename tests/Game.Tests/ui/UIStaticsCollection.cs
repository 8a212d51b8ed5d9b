namespace Game.Tests.ui;

/// <summary>The form tests share process-wide registries (the facade, the component list): they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UIStaticsCollection
{
    public const string Name = "UI statics";
}
