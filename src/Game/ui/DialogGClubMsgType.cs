/*
 * Numbers the fixed club notices from 0 to 7, one value for each message.
 */
namespace Game.ui;

/// <summary>The fixed club messages.</summary>
public enum DialogGClubMsgType
{
    eu_YouWereRemoved = 0,
    eu_CclubFull = 1,
    eu_NoPermission = 2,
    eu_AlreadyRemoted = 3,
    eu_RequestFailed = 4,
    eu_AlreadyInOtherClub = 5,
    eu_Requestclub = 6,
    eu_CupNotEnough = 7,
}
