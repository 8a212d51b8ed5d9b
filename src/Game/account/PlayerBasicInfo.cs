namespace Game.account;

/// <summary>
/// The account summary the settings and account flows pass around. The token is held in memory only and never
/// written by <see cref="ToString"/>.
/// </summary>
public sealed class PlayerBasicInfo
{
    public bool data_sync;
    public string id = string.Empty;
    public string token = string.Empty;
    public UserAccount account = new();
    public int lv;
    public int trophy;
    public string name = string.Empty;
    public int avatar_id;
    public int avatar_bgIcon_id;
    public bool hide_facebook_photo;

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
