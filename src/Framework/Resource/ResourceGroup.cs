namespace Framework.Resource;

/// <summary>A named set of resources of the version list; ready when every one of them is present and verified.</summary>
public sealed class ResourceGroup
{
    private readonly ResourceGroupsManager _owner;

    internal ResourceGroup(ResourceGroupsManager owner, string name, List<ResourceVersionEntry> resources)
    {
        _owner = owner;
        Name = name;
        Resources = resources;
    }

    public string Name { get; }

    public IReadOnlyList<ResourceVersionEntry> Resources { get; }

    public int TotalCount => Resources.Count;

    public int ReadyCount => Resources.Count(r => _owner.IsResourceReady(r.Name));

    public long TotalLength => Resources.Sum(r => r.Length);

    public long ReadyLength => Resources.Where(r => _owner.IsResourceReady(r.Name)).Sum(r => r.Length);

    public bool Ready => Resources.All(r => _owner.IsResourceReady(r.Name));

    /// <summary>A fresh map of the resources that are not ready to their lengths.</summary>
    public Dictionary<string, int> NotReadyResources() =>
        Resources.Where(r => !_owner.IsResourceReady(r.Name)).ToDictionary(r => r.Name, r => (int)Math.Min(int.MaxValue, r.Length), StringComparer.Ordinal);
}
