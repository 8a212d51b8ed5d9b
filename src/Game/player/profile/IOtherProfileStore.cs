using Game.protocol;

namespace Game.player.profile;

/// <summary>The profile store that takes another player's profile reply (220) from the player data store.</summary>
public interface IOtherProfileStore
{
    public const string ProxyName = "PlayerInfoProxy";

    void UpdateOtherInfo(SCUpdatePlayer reply);

    /// <summary>The profile was last opened with everything shown (the player's own, from the lobby's bar).</summary>
    bool ShowsAllInfo => false;
}
