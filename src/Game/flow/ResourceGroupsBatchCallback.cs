namespace Game.flow;

/// <summary>Called once a batch's groups are all present: (result, group names).</summary>
public delegate void ResourceGroupsBatchCallback(bool result, List<string>? groupNames);
