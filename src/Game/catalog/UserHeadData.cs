namespace Game.catalog;

/// <summary>What a player's head shows: a built-in avatar, or the social picture when the player has one and shows it.</summary>
public sealed class UserHeadData
{
    public string uid;
    public string fb_id;
    public int avatar_id;
    public int avatarBgIconId;
    public bool hide_facebook_photo;

    public UserHeadData(string? uid, int avatarId, int avatarBgIconId, string? fbId, bool hideFacebookPhoto)
    {
        this.uid = uid ?? string.Empty;
        avatar_id = avatarId;
        this.avatarBgIconId = avatarBgIconId;
        fb_id = fbId is null or "undefined" or "nil" ? string.Empty : fbId;
        hide_facebook_photo = hideFacebookPhoto;
    }

    /// <summary>Whether the head loads the social picture instead of a built-in avatar.</summary>
    public bool ShowsSocialPicture => fb_id.Length > 0 && avatar_id <= 0 && !hide_facebook_photo;
}
