namespace Game.lobby;

/// <summary>The lobby menu's buttons; 0 to 4 share their numbers with the pager's pages, 5 is no page.</summary>
public enum EuMenuBtn
{
    eu_shop = 0,
    eu_fishRod = 1,
    eu_fish = 2,
    eu_lure = 3,
    eu_activities = 4,
    OpenOtherForm = 5,
}
