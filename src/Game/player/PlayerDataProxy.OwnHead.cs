using Game.catalog;

namespace Game.player;

// The head widgets sit below the store and ask it for the own head through their own interface.
public partial class PlayerDataProxy : IOwnHeadSource
{
    /// <summary>The own player's record for the head widgets; none before the first snapshot named the player.</summary>
    public PlayerBasicInfo? GetOwnHead()
    {
        if (string.IsNullOrEmpty(Id)) return null;
        return new PlayerBasicInfo
        {
            id = Id, name = Name, lv = Lv, trophy = Trophy, avatar_id = AvatarId, avatar_bgIcon_id = AvatarFrameId,
            social_facebook_id = string.IsNullOrEmpty(FacebookId) ? "nil" : FacebookId,
        };
    }
}
