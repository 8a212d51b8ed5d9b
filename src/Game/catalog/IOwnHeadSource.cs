namespace Game.catalog;

/// <summary>
/// What the head widgets ask for the own head: the settings data's compact copy of the player's identity, which the
/// player store replaces on every snapshot; none before the first snapshot named the player.
/// </summary>
public interface IOwnHeadSource
{
    /// <summary>The name the settings data is registered under.</summary>
    public const string ProxyName = "SettingDataProxy";

    PlayerBasicInfo? GetOwnHead();
}
