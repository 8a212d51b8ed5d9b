namespace Game.catalog;

/// <summary>
/// The account summary the head widgets, the settings and the account flows pass around: who the player is,
/// what the own head shows, and the linked accounts. The token is held in memory only and never written by
/// <see cref="ToString"/>.
/// </summary>
public sealed class PlayerBasicInfo
{
    /// <summary>True once filled by <see cref="Update"/>.</summary>
    public bool data_sync;
    public string id = string.Empty;
    public string token = string.Empty;
    public UserAccount account = new();
    public string name = string.Empty;
    public int lv;
    public int trophy;
    public int avatar_id;
    /// <summary>The avatar frame id.</summary>
    public int avatar_bgIcon_id;
    public bool hide_facebook_photo;

    /// <summary>The social-network id bound to the account; "nil" or empty when none is.</summary>
    public string social_facebook_id { get => account.social_facebook_id; set => account.social_facebook_id = value ?? UserAccount.Unset; }

    /// <summary>Whether the account has a bound social id.</summary>
    public bool HasSocialId => social_facebook_id is { Length: > 0 } and not UserAccount.Unset;

    public void Update(string id, string name, string token, int lv, int trophy, int avatarId, int avatarFrameId, bool hidePhoto)
    {
        this.id = id ?? string.Empty;
        this.name = name ?? string.Empty;
        this.token = token ?? string.Empty;
        this.lv = lv;
        this.trophy = trophy;
        avatar_id = avatarId;
        avatar_bgIcon_id = avatarFrameId;
        hide_facebook_photo = hidePhoto;
        data_sync = true;
    }

    public override string ToString() => "PlayerBasicInfo " + id;
}
