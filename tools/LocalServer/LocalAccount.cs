namespace LocalServer;

/// <summary>A player of the local server and what they own from the start.</summary>
public sealed class LocalAccount
{
    public string Id { get; set; } = string.Empty;
    public string Token { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;
    public long Coin { get; set; }
    public long Gem { get; set; }
    public List<LocalFisheryKit> Fisheries { get; set; } = new();
}
