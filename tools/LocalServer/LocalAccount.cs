namespace LocalServer;

/// <summary>A player of the local server and what they own from the start.</summary>
public sealed class LocalAccount
{
    public string Id { get; set; } = string.Empty;
    public string Token { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;

    /// <summary>The social-network id the account is linked to, or none; its head photo is served at "/{id}/picture".</summary>
    public string? FacebookId { get; set; }
    public long Coin { get; set; }
    public long Gem { get; set; }

    /// <summary>The level, the experience gained within it, and the last level whose rewards were claimed.</summary>
    public int Lv { get; set; } = 1;
    public long Exp { get; set; }
    public int LvReward { get; set; } = 1;
    public List<LocalFisheryKit> Fisheries { get; set; } = new();

    /// <summary>Takes every value of <paramref name="other"/> (the stored copy, when a change was not saved).</summary>
    public void CopyFrom(LocalAccount other)
    {
        Id = other.Id;
        Token = other.Token;
        Name = other.Name;
        FacebookId = other.FacebookId;
        Coin = other.Coin;
        Gem = other.Gem;
        Lv = other.Lv;
        Exp = other.Exp;
        LvReward = other.LvReward;
        Fisheries = other.Fisheries;
    }
}
