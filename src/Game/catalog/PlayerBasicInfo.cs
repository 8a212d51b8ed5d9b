namespace Game.catalog;

/// <summary>
/// The own player's record as the head widgets read it: who the player is and what the own head shows. The
/// account's social id is held here directly (the account record of the settings screens is not built yet).
/// </summary>
public sealed class PlayerBasicInfo
{
    public string id = string.Empty;
    public string name = string.Empty;
    public int lv;
    public int trophy;
    public int avatar_id;
    public int avatar_bgIcon_id;
    public bool hide_facebook_photo;

    /// <summary>The social-network id bound to the account; "nil" or empty when none is.</summary>
    public string social_facebook_id = "nil";

    /// <summary>Whether the account has a bound social id.</summary>
    public bool HasSocialId => social_facebook_id is { Length: > 0 } and not "nil" and not "undefined";
}
