/*
 * Fixes the strings and numbers that separate parts of the client must agree on, grouped in nested
 * classes by use: notifications, protocol ids, storage keys, result codes, load priorities,
 * procedure variables and fallbacks. Apart from a few tables and vectors built once, nothing here
 * executes; sender and receiver meet through the value alone, so the compiler can't notice that
 * they picked different names. Most members are const, which C# copies into each assembly that
 * uses them, so a changed value reaches such an assembly only when it is rebuilt. Values used as
 * storage keys also outlive a run.
 */
using System.Numerics;

namespace Game.core;

/// <summary>
/// The names the client's parts meet on: notification names, command names, message ids, settings keys and
/// shared codes. Several values are spelled irregularly on purpose: senders and listeners match only on the
/// exact value, so always use these constants and never retype a value.
/// </summary>
public static partial class Constant
{
    /// <summary>Screen notification names.</summary>
    public static class ViewMessage
    {
        /// <summary>
        /// From here to MSG_CHECK_CS_MAIN_IBOFFER the value is the constant's own name behind
        /// "view_", so MENU_BTN_CLICK gives "view_MENU_BTN_CLICK". The members after that block
        /// break this pattern, and there the value has to be looked up when it turns up in a log.
        /// </summary>
        public const string OPEN_UIFORM_SUCCESS = "view_OPEN_UIFORM_SUCCESS";
        public const string OPEN_UIFORM_FAILURE = "view_OPEN_UIFORM_FAILURE";
        public const string MENU_BTN_CLICK = "view_MENU_BTN_CLICK";
        public const string FISHING_VIEW_VISABLE = "view_FISHING_VIEW_VISABLE";
        public const string FISHING_VIEW_SHOWITEM = "view_FISHING_VIEW_SHOWITEM";
        public const string FISHING_VIEW_SHOWSONAR = "view_FISHING_VIEW_SHOWSONAR";
        /// <summary>
        /// Both name and value begin with FSIHING, so a text search for FISHING_VIEW passes over
        /// this notification.
        /// </summary>
        public const string FSIHING_VIEW_FISHING_SHOWMODULE = "view_FSIHING_VIEW_FISHING_SHOWMODULE";
        public const string BATTLE_FISH_FORM_RETRY_SHOW = "view_BATTLE_FISH_FORM_RETRY_SHOW";
        public const string FISHING_TIPS_VIEW_SHOW = "view_FISHING_TIPS_VIEW_SHOW";
        public const string FISHING_CHAT_FINISH = "view_FISHING_CHAT_FINISH";
        public const string FISHING_SHOW_CHAT = "view_FISHING_SHOW_CHAT";
        public const string FISHING_BATTLE_CHEST_CHECK = "view_FISHING_BATTLE_CHEST_CHECK";
        /// <summary>
        /// This value is the leading part of the next one, "..._CHECK_CLEAR". Names must be
        /// compared for equality; a StartsWith test would take a clear for a check.
        /// </summary>
        public const string MSG_MAINUI_LOCKSTATE_CHECK = "view_MSG_MAINUI_LOCKSTATE_CHECK";
        public const string MSG_MAINUI_LOCKSTATE_CHECK_CLEAR = "view_MSG_MAINUI_LOCKSTATE_CHECK_CLEAR";
        public const string FISHING_VIEW_FISHINGBATTLE_INFO = "view_FISHING_VIEW_FISHINGBATTLE_INFO";
        public const string FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO = "view_FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO";
        public const string MSG_FLYCARD_SHOWBATTLE = "view_MSG_FLYCARD_SHOWBATTLE";
        /// <summary>
        /// Differs from CmdMessage.CMD_AREA_CHANGE, whose value has no "view_". Sending one does
        /// not by itself reach listeners of the other.
        /// </summary>
        public const string AREA_CHANGE = "view_AREA_CHANGE";
        public const string SET_DUEL_FINISHED = "view_SET_DUEL_FINISHED";
        public const string SET_CURRENCY_SHOWMODE = "view_SET_CURRENCY_SHOWMODE";
        public const string SET_CURRENCY_CURRINFO = "view_SET_CURRENCY_CURRINFO";
        public const string SET_CURRENCY_CUP = "view_SET_CURRENCY_CUP";
        public const string SET_CURRENCY_COIN = "view_SET_CURRENCY_COIN";
        public const string SET_INFO_LV = "view_SET_INFO_LV";
        public const string SET_CURRENCYSHOW = "view_SET_CURRENCYSHOW";
        public const string SET_FAKECURRNUM = "view_SET_FAKECURRNUM";
        public const string RELE_FAKECURRNUM = "view_RELE_FAKECURRNUM";
        public const string SET_CURRINFO_ANIM = "view_SET_CURRINFO_ANIM";
        public const string SET_UPGRADE_EXPAEFFECT = "view_SET_UPGRADE_EXPAEFFECT";
        public const string SHOW_TOKEN_MSG = "view_SHOW_TOKEN_MSG";
        public const string MAIN_CHEST_EXPEND = "view_MAIN_CHEST_EXPEND";
        public const string MAIN_HELP_COUNT = "view_MAIN_HELP_COUNT";
        public const string ACTIVE_AREASELECT = "view_ACTIVE_AREASELECT";
        public const string MSG_FISHERY_UPDATE = "view_MSG_FISHERY_UPDATE";
        public const string MSG_UPDATE_AREASELECT_INFO = "view_MSG_UPDATE_AREASELECT_INFO";
        /// <summary>
        /// Four similar names exist for lure card clicks: this one, CLICK_LURECARD_BIND,
        /// CLICK_CURRlURECARD and the command CMD_CLICK_LURECARD. Their values all differ, so
        /// picking the wrong one compiles but addresses other listeners.
        /// </summary>
        public const string CLICK_LURECARD = "view_CLICK_LURECARD";
        public const string CLICK_UPGRADE = "view_CLICK_UPGRADE";
        public const string MSG_SHOW_LUREINFO = "view_MSG_SHOW_LUREINFO";
        public const string MSG_MAINUI_CHECK_GUIDE = "view_MSG_MAINUI_CHECK_GUIDE";
        public const string MSG_LURE_UPGRAGE_FINISHED = "view_MSG_LURE_UPGRAGE_FINISHED";
        public const string MSG_LURE_UPGRAGE_CLOSE = "view_MSG_LURE_UPGRAGE_CLOSE";
        public const string MSG_CHECK_BATTLEPASS = "view_MSG_CHECK_BATTLEPASS";
        public const string MSG_CHECK_ACTIVITY_REWARD = "view_MSG_CHECK_ACTIVITY_REWARD";
        public const string MSG_CHANGE_TOP_REWARDPANEL_DEPTH = "view_MSG_CHANGE_TOP_REWARDPANEL_DEPTH";
        public const string MSG_GUIDE_MAINUI_EVENT = "view_MSG_GUIDE_MAINUI_EVENT";
        public const string CLICK_LURECARD_BIND = "view_CLICK_LURECARD_BIND";
        public const string MSG_LUREBIND_UPDATE = "view_MSG_LUREBIND_UPDATE";
        public const string CLICK_RODCARD = "view_CLICK_RODCARD";
        public const string CLICK_UPGRADE_ROD = "view_CLICK_UPGRADE_ROD";
        /// <summary>
        /// One of three rod update names. MSG_RODS_UPDATE and MSG_RODS_UPDATE_BYRQUEST_TARGETIDs
        /// have their own values further down, so a listener that must react to each kind has to
        /// register for each.
        /// </summary>
        public const string MSG_RODS_UPDATE_BYRQUEST = "view_MSG_RODS_UPDATE_BYRQUEST";
        public const string MSG_LICENCE_UPDATE = "view_MSG_LICENCE_UPDATE";
        public const string MSG_SKILL_UPDATE = "view_MSG_SKILL_UPDATE";
        public const string MSG_BTN_RODPANEL = "view_MSG_BTN_RODPANEL";
        public const string MSG_BTN_LICENCEPANEL = "view_MSG_BTN_LICENCEPANEL";
        public const string MSG_ADD_RODMAT = "view_MSG_ADD_RODMAT";
        public const string MSG_REMOVE_RODMAT = "view_MSG_REMOVE_RODMAT";
        public const string MSG_UPGRADEANIM_STEP_CHANGE = "view_MSG_UPGRADEANIM_STEP_CHANGE";
        public const string MSG_FINISH_SLOTING = "view_MSG_FINISH_SLOTING";
        public const string MSG_FINISH_SINGLE_SLOT = "view_MSG_FINISH_SINGLE_SLOT";
        public const string MSG_START_SLOTING = "view_MSG_START_SLOTING";
        public const string MSG_SET_DRAWRES = "view_MSG_SET_DRAWRES";
        public const string MSG_CHOOSE_PROP = "view_MSG_CHOOSE_PROP";
        public const string MSG_SHOW_CHOOSEPANEL = "view_MSG_SHOW_CHOOSEPANEL";
        public const string CLICK_AREABTN = "view_CLICK_AREABTN";
        public const string MSG_FINISH_BAGOPEN = "view_MSG_FINISH_BAGOPEN";
        public const string CLICK_CHOOSE_REWARD_INDEX = "view_CLICK_CHOOSE_REWARD_INDEX";
        /// <summary>
        /// Not the same as MSG_CLOSEBAGFORM or MSG_CLOSEBAGCONTENT; the three values are distinct,
        /// and the last has no "view_" prefix.
        /// </summary>
        public const string MSG_CLOSEOPENBAGFORM = "view_MSG_CLOSEOPENBAGFORM";
        public const string MSG_SHOWNEXTCHEST = "view_MSG_SHOWNEXTCHEST";
        public const string MSG_BAGFORM_PLAYSOUND = "view_MSG_BAGFORM_PLAYSOUND";
        public const string MSG_CLOSEBAGFORM = "view_MSG_CLOSEBAGFORM";
        public const string MSG_OPEN_MULCHEST = "view_MSG_OPEN_MULCHEST";
        public const string MSG_CLEAR_MULCHEST = "view_MSG_CLEAR_MULCHEST";
        /// <summary>
        /// The command CMD_SHOW_FULLSCREENINFO has the same wording but a different value, so the
        /// prefix decides whether a view or a command is addressed.
        /// </summary>
        public const string SHOW_FULLSCREENINFO = "view_SHOW_FULLSCREENINFO";
        public const string LAUNCH_SET_HINT = "view_LAUNCH_SET_HINT";
        public const string SET_DOWNLOAD_PROGRESS = "view_SET_DOWNLOAD_PROGRESS";
        /// <summary>
        /// Spelled LUANCH in name and value, while LAUNCH_SET_HINT above is spelled LAUNCH. A
        /// search for the launch screen's notifications needs both spellings.
        /// </summary>
        public const string SET_LUANCH_STATE = "view_SET_LUANCH_STATE";
        public const string SET_LUANCH_DOWNLOAD_NEWTEXTURE = "view_SET_LUANCH_DOWNLOAD_NEWTEXTURE";
        public const string CHEST_OPEN = "view_CHEST_OPEN";
        public const string CHEST_CHOOSE = "view_CHEST_CHOOSE";
        public const string CHEST_UNLOCK = "view_CHEST_UNLOCK";
        public const string LEVEL_UPGRADE_REWARD = "view_LEVEL_UPGRADE_REWARD";
        /// <summary>
        /// Sits between LEVEL_UPGRADE_REWARD and LEVEL_UPGRADE_CHEST_REWARD, which differ from it
        /// by one word each. The three are separate notifications, so check the middle word when
        /// choosing.
        /// </summary>
        public const string LEVEL_OPEN_CHEST_REWARD = "view_LEVEL_OPEN_CHEST_REWARD";
        public const string LEVEL_UPGRADE_CHEST_REWARD = "view_LEVEL_UPGRADE_CHEST_REWARD";
        public const string SHOP_REWARD = "view_SHOP_REWARD";
        public const string BOSS_REWARD = "view_BOSS_REWARD";
        public const string BATTLEPASS_REWARD = "view_BATTLEPASS_REWARD";
        public const string SPECIALIMAGE_REWARD = "view_SPECIALIMAGE_REWARD";
        public const string MSG_SET_FULLSCREEN_FLYREWARDDATA = "view_MSG_SET_FULLSCREEN_FLYREWARDDATA";
        public const string REFRESH_BUFF = "view_REFRESH_BUFF";
        public const string REFRESH_MAIN_UI = "view_REFRESH_MAIN_UI";
        public const string RESHOW_MAIN_UI = "view_RESHOW_MAIN_UI";
        public const string CLEAR_POPWINDOW = "view_CLEAR_POPWINDOW";
        public const string REFRESH_MAIN_GUIDE = "view_REFRESH_MAIN_GUIDE";
        public const string CLICK_POWER_GUIDE = "view_CLICK_POWER_GUIDE";
        public const string SHOW_BUFF_ANIM = "view_SHOW_BUFF_ANIM";
        public const string CLICK_WELCOMED_POWER_GUIDE = "view_CLICK_WELCOMED_POWER_GUIDE";
        public const string GUIDE_POWER_INFO = "view_GUIDE_POWER_INFO";
        public const string CLEAR_GUIDE_POWER = "view_CLEAR_GUIDE_POWER";
        /// <summary>
        /// Activity names come in several parallel families: ACTIVITY_, OTHER_ACTIVITY_ and
        /// CLUBACTIVITY_. "view_ACTIVITY_TYPE_INFO" and "view_OTHER_ACTIVITY_TYPE_INFO" are
        /// unrelated strings to an exact match, so a listener for both has to name both. The
        /// families are not complete mirrors: ACTIVITY_REDEEM, for example, has no OTHER_
        /// counterpart.
        /// </summary>
        public const string ACTIVITY_TYPE_INFO = "view_ACTIVITY_TYPE_INFO";
        public const string ACTIVITY_EVENT_INFO = "view_ACTIVITY_EVENT_INFO";
        public const string ACTIVITY_RANKLIST = "view_ACTIVITY_RANKLIST";
        public const string ACTIVITY_GET_REWARD = "view_ACTIVITY_GET_REWARD";
        public const string ACTIVITY_RANKREWARD = "view_ACTIVITY_RANKREWARD";
        public const string ACTIVITY_REDEEM = "view_ACTIVITY_REDEEM";
        public const string ACTIVITY_REFRESH_REDEEM = "view_ACTIVITY_REFRESH_REDEEM";
        public const string ACTIVITY_UPDATE_RANKLIST = "view_ACTIVITY_UPDATE_RANKLIST";
        public const string ACTIVITY_REFRESH_DATA = "view_ACTIVITY_REFRESH_DATA";
        public const string ACTIVITY_REFRESH_LIST = "view_ACTIVITY_REFRESH_LIST";
        /// <summary>
        /// CLUBCLUB here and CLUBMATE in the next constant are two different ranking lists' names,
        /// not a repeated word to be shortened.
        /// </summary>
        public const string ACTIVITY_UPDATE_CLUBCLUB_RANKLIST = "view_ACTIVITY_UPDATE_CLUBCLUB_RANKLIST";
        public const string ACTIVITY_UPDATE_CLUBMATE_RANKLIST = "view_ACTIVITY_UPDATE_CLUBMATE_RANKLIST";
        public const string OTHER_ACTIVITY_TYPE_INFO = "view_OTHER_ACTIVITY_TYPE_INFO";
        public const string OTHER_ACTIVITY_EVENT_INFO = "view_OTHER_ACTIVITY_EVENT_INFO";
        public const string OTHER_ACTIVITY_CHANGE_INFO = "view_OTHER_ACTIVITY_CHANGE_INFO";
        public const string OTHER_ACTIVITY_GET_REWARD = "view_OTHER_ACTIVITY_GET_REWARD";
        public const string OTHER_ACTIVITY_RANKREWARD = "view_OTHER_ACTIVITY_RANKREWARD";
        public const string OTHER_ACTIVITY_UPDATE_RANKLIST = "view_OTHER_ACTIVITY_UPDATE_RANKLIST";
        public const string OTHER_ACTIVITY_REFRESH_DATA = "view_OTHER_ACTIVITY_REFRESH_DATA";
        public const string CLUBCHALLENGE_UPDATE_RANKLIST = "view_CLUBCHALLENGE_UPDATE_RANKLIST";
        public const string ACTIVITY_EVENT_GET_REWARD = "view_ACTIVITY_EVENT_GET_REWARD";
        public const string ACTIVITY_CHALLENGE_GET_REWARD = "view_ACTIVITY_CHALLENGE_GET_REWARD";
        public const string ACTIVITY_CHAMPIONSHIP_GET_REWARD = "view_ACTIVITY_CHAMPIONSHIP_GET_REWARD";
        public const string CLUBACTIVITY_EVENT_GET_REWARD = "view_CLUBACTIVITY_EVENT_GET_REWARD";
        public const string CLUBACTIVITY_CHALLENGE_GET_REWARD = "view_CLUBACTIVITY_CHALLENGE_GET_REWARD";
        public const string CLUBEVENT_CHEST_GET_REWARD = "view_CLUBEVENT_CHEST_GET_REWARD";
        public const string CLICK_SHOPLABEL = "view_CLICK_SHOPLABEL";
        public const string CLICK_SHOPCARD = "view_CLICK_SHOPCARD";
        public const string CLICK_INS_ITEMS = "view_CLICK_INS_ITEMS";
        public const string CLICK_DES_ITEMS = "view_CLICK_DES_ITEMS";
        public const string MSG_ITEMCOUNTCHANGE = "view_MSG_ITEMCOUNTCHANGE";
        public const string MSG_BUYITEM = "view_MSG_BUYITEM";
        public const string MSG_BUYITEM_DOLLOR = "view_MSG_BUYITEM_DOLLOR";
        public const string MSG_UPDATE_SINGLESHOPPART = "view_MSG_UPDATE_SINGLESHOPPART";
        public const string MSG_UPDATE_SHOPITEMS = "view_MSG_UPDATE_SHOPITEMS";
        public const string MSG_SEND_SHOP_UPDATE = "view_MSG_SEND_SHOP_UPDATE";
        public const string MSG_COUPON_CLICK = "view_MSG_COUPON_CLICK";
        /// <summary>
        /// CLICK_FISHRANK_AREABTN further down carries this same value. Using both as case labels
        /// in one switch does not compile, and a listener on either name hears both senders.
        /// </summary>
        public const string CLICK_COLLECT_AREABTN = "view_CLICK_COLLECT_AREABTN";
        public const string MSG_POPCOLLECTWINDOW = "view_MSG_POPCOLLECTWINDOW";
        public const string MSG_GETREWARD_COLLECT = "view_MSG_GETREWARD_COLLECT";
        public const string MSG_CHECK_REQUESTLURE = "view_MSG_CHECK_REQUESTLURE";
        public const string MSG_UIWAIT_CLOSE_FORM = "view_MSG_UIWAIT_CLOSE_FORM";
        public const string MSG_ACHREWARD = "view_MSG_ACHREWARD";
        public const string MSG_HANDLECLUBRANKINFO_GLOBAL = "view_MSG_HANDLECLUBRANKINFO_GLOBAL";
        public const string MSG_RANK_INIT_FINISH = "view_MSG_RANK_INIT_FINISH";
        public const string MSG_HANDLEFISHRANKINFO = "view_MSG_HANDLEFISHRANKINFO";
        public const string SETTING_HINT_SHOW = "view_SETTING_HINT_SHOW";
        public const string SETTING_ADDEMAIL_UPDATE = "view_SETTING_ADDEMAIL_UPDATE";
        public const string SETTING_ADDPHONE_UPDATE = "view_SETTING_ADDPHONE_UPDATE";
        public const string SETTING_EXIT_HINT_SHOW = "view_SETTING_EXIT_HINT_SHOW";
        public const string SETTING_CLOSE_ACCOUNT = "view_SETTING_CLOSE_ACCOUNT";
        public const string SETTING_WRONGCODE_SHOW = "view_SETTING_WRONGCODE_SHOW";
        public const string SETTING_EMAILSUCCESS_SHOW = "view_SETTING_EMAILSUCCESS_SHOW";
        public const string SETTING_SECUREDACCOUNT_UPDATE = "view_SETTING_SECUREDACCOUNT_UPDATE";
        public const string SETTING_SENDEMIAL_SHOW = "view_SETTING_SENDEMIAL_SHOW";
        public const string SETTING_REPORTANISSUE_SHOW = "view_SETTING_REPORTANISSUE_SHOW";
        public const string SETTING_SET_LANGUAGE = "view_SETTING_SET_LANGUAGE";
        public const string SETTING_DELETE_ACCOUNT_FINISH = "view_SETTING_DELETE_ACCOUNT_FINISH";
        public const string FACEBOOK_LINKTIPS_SHOW = "view_FACEBOOK_LINKTIPS_SHOW";
        public const string FACEBOOK_ATTENTTION_SHOW = "view_FACEBOOK_ATTENTTION_SHOW";
        public const string FACEBOOK_LOGIN_TIP = "view_FACEBOOK_LOGIN_TIP";
        public const string FACEBOOK_ERROR_TIP = "view_FACEBOOK_ERROR_TIP";
        public const string ACCOUNT_LINK_PANEL = "view_ACCOUNT_LINK_PANEL";
        public const string ACCOUNT_RECOVER_PANEL = "view_ACCOUNT_RECOVER_PANEL";
        public const string FACEBOOK_FINISH = "view_FACEBOOK_FINISH";
        public const string CHANGENAME_FAILED_SHOW = "view_CHANGENAME_FAILED_SHOW";
        public const string CHANGENAME_SUCCESS_SHOW = "view_CHANGENAME_SUCCESS_SHOW";
        public const string CHANGENAME_CONFIRM_SHOW = "view_CHANGENAME_CONFIRM_SHOW";
        public const string CHANGENAME_WAITING_SHOW = "view_CHANGENAME_WAITING_SHOW";
        public const string MAIL_INVIVATIONMAIL_SHOW = "view_MAIL_INVIVATIONMAIL_SHOW";
        public const string MAIL_PASSMAIL_SHOW = "view_MAIL_PASSMAIL_SHOW";
        public const string MAIL_ACTIVIMAIL_BY_MAILITEM = "view_MAIL_ACTIVIMAIL_BY_MAILITEM";
        public const string MAIL_ACTIVIMAIL_BY_SYSTEM = "view_MAIL_ACTIVIMAIL_BY_SYSTEM";
        public const string MAIL_REWARD = "view_MAIL_REWARD";
        public const string MAIL_INTIVEMAIL_UPDATE = "view_MAIL_INTIVEMAIL_UPDATE";
        public const string MAIL_NOTICE_UPDATE = "view_MAIL_NOTICE_UPDATE";
        /// <summary>
        /// Mixed case is part of the value. C# string equality is case-sensitive, so an upper-case
        /// copy would not match.
        /// </summary>
        public const string MSG_GETTargetPlayerInfo = "view_MSG_GETTargetPlayerInfo";
        public const string MSG_ORNAMENT_REDPOINT_UPDATE = "view_MSG_ORNAMENT_REDPOINT_UPDATE";
        public const string RATE_GET_REWARD = "view_RATE_GET_REWARD";
        /// <summary>
        /// The value is also the start of MSG_RATE_SENDINFO_SUCCESS, so the request and its success
        /// can be told apart only by comparing the whole string.
        /// </summary>
        public const string MSG_RATE_SENDINFO = "view_MSG_RATE_SENDINFO";
        public const string MSG_RATE_SENDINFO_SUCCESS = "view_MSG_RATE_SENDINFO_SUCCESS";
        public const string MSG_RATE_REWARD = "view_MSG_RATE_REWARD";
        /// <summary>
        /// As with the other pairs that share a beginning, "view_MSG_UI_RECONNECT" is contained in
        /// the value of MSG_UI_RECONNECT_REFRESH; the two stay separate only under a full
        /// comparison.
        /// </summary>
        public const string MSG_UI_RECONNECT = "view_MSG_UI_RECONNECT";
        public const string MSG_UI_RECONNECT_REFRESH = "view_MSG_UI_RECONNECT_REFRESH";
        public const string MSG_UPDATE_KNOCKOUTMATCHING = "view_MSG_UPDATE_KNOCKOUTMATCHING";
        /// <summary>
        /// Spelled KONCKOUT in name and value, while the constants on both sides of it say
        /// KNOCKOUT. The enumeration member BattleType_Konckout uses this spelling too.
        /// </summary>
        public const string MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS = "view_MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS";
        public const string MSG_UPDATE_KNOCKOUT_SHOWFISHERY = "view_MSG_UPDATE_KNOCKOUT_SHOWFISHERY";
        public const string KNOCKOUT_GET_REWARD = "view_KNOCKOUT_GET_REWARD";
        public const string MSG_UPDATE_CLUBSEARCHINFOS = "view_MSG_UPDATE_CLUBSEARCHINFOS";
        public const string MSG_UPDATE_CLUBMEMBERSEARCH = "view_MSG_UPDATE_CLUBMEMBERSEARCH";
        /// <summary>
        /// The suffix _SELF separates this from MSG_UPDATE_CLUBMEMBERSEARCH, whose value is
        /// otherwise identical. A listener registered for one does not hear the other.
        /// </summary>
        public const string MSG_UPDATE_CLUBMEMBERSEARCH_SELF = "view_MSG_UPDATE_CLUBMEMBERSEARCH_SELF";
        public const string MSG_REFRESH_SELF_MEMBERSLIST = "view_MSG_REFRESH_SELF_MEMBERSLIST";
        public const string MSG_UPDATE_APPLYINFOS = "view_MSG_UPDATE_APPLYINFOS";
        public const string MSG_UPDATE_CLUBFULLINFO_SELF = "view_MSG_UPDATE_CLUBFULLINFO_SELF";
        public const string MSG_UI_CLUBPANEL_SWITCH = "view_MSG_UI_CLUBPANEL_SWITCH";
        public const string MSG_UPDATE_ANNOUNCE = "view_MSG_UPDATE_ANNOUNCE";
        public const string MSG_UPDATE_ANNOUNCE_SETTOP = "view_MSG_UPDATE_ANNOUNCE_SETTOP";
        public const string MSG_UI_MESSAGE_REFRESH = "view_MSG_UI_MESSAGE_REFRESH";
        public const string MSG_UPDATE_CLUBPACKMEMBER = "view_MSG_UPDATE_CLUBPACKMEMBER";
        public const string MSG_UPDATE_CLUBPACKDATA = "view_MSG_UPDATE_CLUBPACKDATA";
        public const string MSG_FORCE_GETNEWINFO = "view_MSG_FORCE_GETNEWINFO";
        public const string MSG_CLUB_REQUESTLURE_BTNSTATE = "view_MSG_CLUB_REQUESTLURE_BTNSTATE";
        public const string MSG_CLUB_REQUESTLURE_DONATIONTIPS = "view_MSG_CLUB_REQUESTLURE_DONATIONTIPS";
        public const string MSG_CLUB_REQUESTLURE_SUCCESS = "view_MSG_CLUB_REQUESTLURE_SUCCESS";
        public const string MSG_CLUB_REQUESTLURE_FAIL = "view_MSG_CLUB_REQUESTLURE_FAIL";
        public const string MSG_CLUB_DONATION_REWARD = "view_MSG_CLUB_DONATION_REWARD";
        public const string MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE = "view_MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE";
        public const string MSG_SHOW_DELETE_CHAT_POPWINDOWS = "view_MSG_SHOW_DELETE_CHAT_POPWINDOWS";
        /// <summary>
        /// Four values differ only in the word before RANKINFO: CLUB, SINGLECLUB, CLUBCLUB and
        /// CLUBMATE. Check the whole name when adding a listener, since a mix-up raises no error.
        /// </summary>
        public const string MSG_UPDATE_CLUBRANKINFO = "view_MSG_UPDATE_CLUBRANKINFO";
        public const string MSG_UPDATE_SINGLECLUBRANKINFO = "view_MSG_UPDATE_SINGLECLUBRANKINFO";
        public const string MSG_UPDATE_CLUBCLUBRANKINFO = "view_MSG_UPDATE_CLUBCLUBRANKINFO";
        public const string MSG_UPDATE_CLUBMATERANKINFO = "view_MSG_UPDATE_CLUBMATERANKINFO";
        public const string MSG_UPDATE_CLUBEVENT_QUESTINFO = "view_MSG_UPDATE_CLUBEVENT_QUESTINFO";
        public const string MSG_SPIN_CHECK_NEXTREWARD = "view_MSG_SPIN_CHECK_NEXTREWARD";
        public const string MSG_SPIN_CHECK_HIGHLIGHT = "view_MSG_SPIN_CHECK_HIGHLIGHT";
        public const string MSG_DAILY_GETREWARD = "view_MSG_DAILY_GETREWARD";
        public const string MSG_DAILYBOUNS_TIPS = "view_MSG_DAILYBOUNS_TIPS";
        public const string MSG_REFRESH_DAILYBOUNS = "view_MSG_REFRESH_DAILYBOUNS";
        public const string MSG_BATTLEPASS_GETSINGLEREWARD = "view_MSG_BATTLEPASS_GETSINGLEREWARD";
        public const string MSG_BATTLEPASS_SHOPBUY_RESULT = "view_MSG_BATTLEPASS_SHOPBUY_RESULT";
        public const string MSG_BATTLEPASS_SLIDERANIMFINISH = "view_MSG_BATTLEPASS_SLIDERANIMFINISH";
        /// <summary>
        /// GETREWARD, GETREWARD_FINISH and REQUESTREWARD are three names for this one feature, and
        /// the first is the beginning of the second, so only an exact comparison separates them.
        /// </summary>
        public const string MSG_ZELKONISLAND_GETREWARD = "view_MSG_ZELKONISLAND_GETREWARD";
        public const string MSG_ZELKONISLAND_UPDATEBASEINFO = "view_MSG_ZELKONISLAND_UPDATEBASEINFO";
        public const string MSG_ZELKONISLAND_RESETALLINFO = "view_MSG_ZELKONISLAND_RESETALLINFO";
        public const string MSG_ZELKONISLAND_GETREWARD_FINISH = "view_MSG_ZELKONISLAND_GETREWARD_FINISH";
        public const string MSG_ZELKONISLAND_REQUESTREWARD = "view_MSG_ZELKONISLAND_REQUESTREWARD";
        public const string MSG_ZELKONISLAND_SHOWNEXTLEVELANIM = "view_MSG_ZELKONISLAND_SHOWNEXTLEVELANIM";
        public const string MSG_SHARE_ZELKONISLAND = "view_MSG_SHARE_ZELKONISLAND";
        public const string MSG_CHAINOFFER_REFRESH = "view_MSG_CHAINOFFER_REFRESH";
        public const string MSG_CHAINOFFER_RESET = "view_MSG_CHAINOFFER_RESET";
        /// <summary>
        /// RECHAGER is spelled so in this whole group, names and values alike. This one also lacks
        /// the MSG_ part that its neighbours have.
        /// </summary>
        public const string RECHAGER_REWARD = "view_RECHAGER_REWARD";
        public const string MSG_RECHAGER_STEP_REWARD = "view_MSG_RECHAGER_STEP_REWARD";
        public const string MSG_RECHAGER_REFRESH = "view_MSG_RECHAGER_REFRESH";
        public const string MSG_RECHAGER_SHOWINFO = "view_MSG_RECHAGER_SHOWINFO";
        public const string MSG_NEWS_SHOWNEXT = "view_MSG_NEWS_SHOWNEXT";
        public const string MSG_NEWS_SHOWREWARD = "view_MSG_NEWS_SHOWREWARD";
        public const string MSG_GET_NORMALREWARD = "view_MSG_GET_NORMALREWARD";
        /// <summary>
        /// The flip is announced under three names: this one, MSG_BINGO_FLIPFINISH, and
        /// MSG_BINGO_PLAYFLIPANIM at the end of the class, whose value leaves out "MSG_".
        /// </summary>
        public const string MSG_BINGO_FLIP = "view_MSG_BINGO_FLIP";
        public const string MSG_BINGO_FLIPFINISH = "view_MSG_BINGO_FLIPFINISH";
        public const string MSG_NOTICIFICATION_SELECTCLOSE = "view_MSG_NOTICIFICATION_SELECTCLOSE";
        /// <summary>
        /// MSG_BINGO_GETREWARDUI extends this value by two letters. They are separate
        /// notifications, so a truncated or prefix comparison would confuse them.
        /// </summary>
        public const string MSG_BINGO_GETREWARD = "view_MSG_BINGO_GETREWARD";
        public const string MSG_BINGO_GETREWARDUI = "view_MSG_BINGO_GETREWARDUI";
        public const string MSG_BINGO_SHOWNEXTPAGE = "view_MSG_BINGO_SHOWNEXTPAGE";
        public const string MSG_SHOW_FLY_REWARDLIST = "view_MSG_SHOW_FLY_REWARDLIST";
        public const string MSG_SHOW_FLY_CHECK = "view_MSG_SHOW_FLY_CHECK";
        public const string MSG_SHOW_FLY_ACH = "view_MSG_SHOW_FLY_ACH";
        public const string MSG_HIDE_FAKE_COIN = "view_MSG_HIDE_FAKE_COIN";
        /// <summary>
        /// The panel number is part of the name instead of data sent along, so PANEL1, PANEL2 and
        /// PANEL_END are three notifications, and a further panel would need a constant and
        /// listener of its own.
        /// </summary>
        public const string MSG_GUIDE_TEXT_PANEL1 = "view_MSG_GUIDE_TEXT_PANEL1";
        public const string MSG_GUIDE_TEXT_PANEL2 = "view_MSG_GUIDE_TEXT_PANEL2";
        public const string MSG_GUIDE_TEXT_PANEL_END = "view_MSG_GUIDE_TEXT_PANEL_END";
        public const string MSG_GUIDE_TOP_PLAYERINFO_SHOW = "view_MSG_GUIDE_TOP_PLAYERINFO_SHOW";
        public const string MSG_GUIDE_LURE_SHOW = "view_MSG_GUIDE_LURE_SHOW";
        public const string MSG_GUIDE_CAST_SHOW = "view_MSG_GUIDE_CAST_SHOW";
        public const string MSG_GUIDE_LURE_EQUIP = "view_MSG_GUIDE_LURE_EQUIP";
        public const string MSG_SHOWNEXT_REWARDCHECK = "view_MSG_SHOWNEXT_REWARDCHECK";
        public const string MSG_JUMP_REWARD_CHEST = "view_MSG_JUMP_REWARD_CHEST";
        public const string MSG_CHECK_NETMSG_IBOFFER = "view_MSG_CHECK_NETMSG_IBOFFER";
        public const string MSG_CHECK_REFRESH_IBOFFER = "view_MSG_CHECK_REFRESH_IBOFFER";
        public const string MSG_CHECK_SC_NEWADD_IBOFFER = "view_MSG_CHECK_SC_NEWADD_IBOFFER";
        public const string MSG_CHECK_CS_MAIN_IBOFFER = "view_MSG_CHECK_CS_MAIN_IBOFFER";

        /// <summary>
        /// From here on the values no longer follow from the names. This one ends in FIHISH as a
        /// constant but in "FINISH" as a value, so searching a log for the constant's name finds
        /// nothing.
        /// </summary>
        public const string MENUPAGE_CENTER_FIHISH = "view_MENUPAGE_CENTER_FINISH";
        /// <summary>
        /// The value leaves out "MENU_". Looking for it by constant name in logged notifications
        /// fails; look for "view_SWITCHPANEL".
        /// </summary>
        public const string MENU_SWITCHPANEL = "view_SWITCHPANEL";
        /// <summary>
        /// The view-side counterpart in wording of CmdMessage.CMD_STARTFISHING_SINGLE. The value
        /// writes STARTFISHING as one word, as the command does, but the prefix keeps the two
        /// strings different.
        /// </summary>
        public const string START_FISHING_SINGLE = "view_STARTFISHING_SINGLE";
        public const string START_FISHING_BATTLE = "view_STARTFISHING_BATTLE";
        /// <summary>
        /// This and the next three values write FISHINGVIEW as one word, whereas the FISHING_VIEW_
        /// constants at the top of the class keep the underscore in their values.
        /// </summary>
        public const string FISHING_VIEW_SHOW_FISHING = "view_FISHINGVIEW_SHOWFISHING";
        public const string FISHING_VIEW_RETRY_SHOW = "view_FISHINGVIEW_RETRY_SHOW";
        /// <summary>
        /// Close to FISHING_VIEW_FISHINGBATTLE_INFO but a separate name: here the value is
        /// "view_FISHINGVIEW_FISHINGINFO", there it is "view_FISHING_VIEW_FISHINGBATTLE_INFO".
        /// </summary>
        public const string FISHING_VIEW_FISHING_INFO = "view_FISHINGVIEW_FISHINGINFO";
        public const string FIHSING_VIEW_FISHING_RESULT = "view_FISHINGVIEW_FISHINGRESULT";
        /// <summary>
        /// Has no "view_" prefix: the value equals the constant's name. Code that recognises view
        /// notifications by prefix would miss it, along with several others in this block.
        /// </summary>
        public const string FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS = "FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS";
        /// <summary>
        /// This and the next two values run their words together. The form's name is one word and
        /// only "_VISABLE" stays separate, so they can't be rebuilt by adding "view_" to the
        /// constant.
        /// </summary>
        public const string BATTLE_PLAYERS_INFO_VIEW_VISABLE = "view_BATTLEPLAYERSINFOVIEW_VISABLE";
        public const string BATTLE_FISHING_FORM_VIEW_VISABLE = "view_BATTLEFISHINGFORM_VISABLE";
        public const string KNOCKOUT_ROUND_FORM_VIEW_VISABLE = "view_KNOCKOUTROUNDFORM_VISABLE";
        /// <summary>
        /// Without the prefix, while SET_INFO_LV has "view_SET_INFO_LV". The new and the old level
        /// thus travel under differently shaped names.
        /// </summary>
        public const string SET_INFO_OLDLV = "SET_INFO_OLDLV";
        /// <summary>
        /// The value says TOKNE where the constant says TOKEN. Aligning only one side, for example
        /// in a hand-typed string, would silently disconnect it.
        /// </summary>
        public const string SET_TOKEN_CLICK = "view_SET_TOKNE_CLICK";
        /// <summary>
        /// Ends in UPDATA, as do MSG_RODS_UPDATE and the command CMD_FISHERYDATA_UPDATE, while most
        /// update names end in UPDATE.
        /// </summary>
        public const string MSG_LURES_UPDATE = "view_MSG_LURES_UPDATA";
        public const string MSG_EQUIP_TOMAINUI = "MSG_EQUIP_TOMAINUI";
        /// <summary>
        /// Two traps meet here: the value starts with "viw_", and the constant's name holds a
        /// lower-case l in CURRlURECARD whereas the value has a capital L.
        /// </summary>
        public const string CLICK_CURRlURECARD = "viw_CLICK_CURRLURECARD";
        /// <summary>
        /// Starts with "viw_", like the other MAIN_ rank names and the two GET_POINTREWARD names
        /// below. A filter on "view_" does not see them.
        /// </summary>
        public const string MSG_MAIN_CHAMPIONSHIP_RANK = "viw_MSG_MAIN_CHAMPIONSHIP_RANK";
        /// <summary>
        /// The two lower-case letters l in CHAllENGE are in the value as well, so an upper-case
        /// search or comparison fails. MSG_MAIN_CLUBCHAllENGE_RANK has the same form.
        /// </summary>
        public const string MSG_MAIN_CHAllENGE_RANK = "viw_MSG_MAIN_CHAllENGE_RANK";
        public const string MSG_MAIN_EVENT_RANK = "viw_MSG_MAIN_EVENT_RANK";
        /// <summary>
        /// This and the next two values equal their names without a prefix, like MSG_EQUIP_TOMAINUI
        /// above.
        /// </summary>
        public const string MSG_REFRESH_BOXS = "MSG_REFRESH_BOXS";
        public const string MSG_CHECK_DUELREWARD = "MSG_CHECK_DUELREWARD";
        public const string MSG_CHECK_ACTIVITYSCOREUP = "MSG_CHECK_ACTIVITYSCOREUP";
        public const string MSG_MAIN_CLUBCHAllENGE_RANK = "viw_MSG_MAIN_CLUBCHAllENGE_RANK";
        /// <summary>
        /// The value is just "view_MSG_CHANGE" and does not mention what changed, so a new
        /// notification must not take that general-looking string.
        /// </summary>
        public const string MSG_MATS_CHANGE = "view_MSG_CHANGE";
        /// <summary>
        /// The value names neither the click nor the draw; "view_LICENCEPROP" in a log is this
        /// constant.
        /// </summary>
        public const string CLICK_LICENCEDRAW = "view_LICENCEPROP";
        /// <summary>
        /// The plain rod update. Its value ends in UPDATA, so it is not a prefix of the _BYRQUEST
        /// values, which say UPDATE.
        /// </summary>
        public const string MSG_RODS_UPDATE = "view_MSG_RODS_UPDATA";
        public const string MSG_RODS_UPDATE_BYRQUEST_TARGETIDs = "MSG_RODS_UPDATE_BYRQUEST_TARGETIDs";
        /// <summary>
        /// Its siblings MSG_BTN_RODPANEL and MSG_BTN_LICENCEPANEL keep PANEL in their values; this
        /// one drops it, so the three can't be composed from a panel name.
        /// </summary>
        public const string MSG_BTN_SKILLPANEL = "view_MSG_BTN_SKILL";
        /// <summary>
        /// The value shortens DRAW to DRW, so a search for the constant's name does not find it.
        /// </summary>
        public const string CLICK_DRAW_RODPROP = "view_CLICK_DRW_RODPROP";
        public const string MSG_CLOSEBAGCONTENT = "MSG_CLOSEBAGCONTENT";
        /// <summary>
        /// Starts with a lower-case "msg_" and says CHEST_UPDATE where the constant says
        /// CHEST_UPDATED. Neither the "view_" nor the "MSG_" form matches it.
        /// </summary>
        public const string CHEST_UPDATED_DUELCHESTWINDOW = "msg_CHEST_UPDATE_DUELCHESTWINDOW";
        /// <summary>
        /// The value says SIGLE. Its counterpart for several chests, MSG_OPEN_MULCHEST, follows the
        /// regular pattern.
        /// </summary>
        public const string MSG_OPEN_SINGLE_CHEST = "view_MSG_OPEN_SIGLE_CHEST";
        /// <summary>
        /// The value has both "viw_" and RVENT. The regular ACTIVITY_EVENT_GET_REWARD is another
        /// notification, so the two differ in more than the word POINT.
        /// </summary>
        public const string ACTIVITY_EVENT_GET_POINTREWARD = "viw_ACTIVITY_RVENT_GET_POINTREWARD";
        public const string CLUBACTIVITY_EVENT_GET_POINTREWARD = "viw_CLUBACTIVITY_RVENT_GET_POINTREWARD";
        public const string CLICK_SECONDFLOOR = "view_CLICKSECONDFLOOR";
        /// <summary>
        /// The constant's own name already contains "view_", and name and value are the same.
        /// Adding the prefix again would give a string nobody here defines.
        /// </summary>
        public const string view_MSG_COUPON_TIME_REFRESH = "view_MSG_COUPON_TIME_REFRESH";
        /// <summary>
        /// This value, the _LOCAL one and MSG_HANDLERANKINFO_FISHMAXSCORE say HANDLR where the
        /// constants say HANDLER. MSG_HANDLEFISHRANKINFO is a further, separately named
        /// notification.
        /// </summary>
        public const string MSG_HANDLERANKINFO_GLOBAL = "view_MSG_HANDLRANKINFO_GLOBAL";
        public const string MSG_HANDLERANKINFO_LOCAL = "view_MSG_HANDLRANKINFO_LOCAL";
        /// <summary>The same notification as <see cref="CLICK_COLLECT_AREABTN"/>.</summary>
        public const string CLICK_FISHRANK_AREABTN = "view_CLICK_COLLECT_AREABTN";
        /// <summary>
        /// The value ends in FISHRANK, not FISHMAXSCORE, which makes it easy to mistake for
        /// MSG_HANDLEFISHRANKINFO when reading a log.
        /// </summary>
        public const string MSG_HANDLERANKINFO_FISHMAXSCORE = "view_MSG_HANDLRANKINFO_FISHRANK";
        /// <summary>
        /// The value leaves out ACCOUNT and reads like a refresh of the whole settings form; a new
        /// general refresh must not reuse it.
        /// </summary>
        public const string SETTINGFORM_ACCOUNT_UPDATE = "view_SETTINGFORM_UPDATE";
        /// <summary>
        /// Leaves out "SETTING_", unlike SETTING_EMAILSUCCESS_SHOW and SETTING_WRONGCODE_SHOW, so a
        /// filter on "view_SETTING_" skips this one.
        /// </summary>
        public const string SETTING_EMAILCODE_SHOW = "view_EMAILCODE_SHOW";
        /// <summary>The value ends with one blank; listeners match it with the blank.</summary>
        public const string SETTING_UPDATE_PLAYERNAME = "view_SETTING_UPDATE_PLAYERNAME ";
        /// <summary>
        /// This and the next two values equal their names, with no prefix.
        /// </summary>
        public const string MSG_NOTIFY_UPDATE = "MSG_NOTIFY_UPDATE";
        public const string MSG_REMOTE_CLAIM = "MSG_REMOTE_CLAIM";
        public const string MSG_SET_TEST_REWARID = "MSG_SET_TEST_REWARID";
        /// <summary>
        /// A player info name with a settings value: "view_SETTING_INVITE_RES". A filter on
        /// "view_SETTING_" therefore also catches this notification.
        /// </summary>
        public const string PLAYERINFO_INVITE_RES = "view_SETTING_INVITE_RES";
        public const string MSG_SPIN_GETREWARD = "view_MSG_SPINN_GETREWARD";
        public const string MSG_BINGO_PLAYFLIPANIM = "view_BINGO_PLAYFLIPANIM";
    }

    /// <summary>Command notification names, one for each command the facade binds.</summary>
    public static class CmdMessage
    {
        /// <summary>
        /// Command values equal their constants' names, with four exceptions:
        /// CMD_SINGLE_FISH_RETRY, CMD_RODDATA_UPDATE, CMD_FISHERYDATA_UPDATE and CMD_RODTRANSLATE.
        /// No value here occurs in ViewMessage, so commands and view notifications can share one
        /// dispatcher without clashing.
        /// </summary>
        public const string CMD_STARTFISHING_SINGLE = "CMD_STARTFISHING_SINGLE";
        public const string CMD_BACKTOMENU = "CMD_BACKTOMENU";
        public const string CMD_SINGLE_FISH_SUCCESS = "CMD_SINGLE_FISH_SUCCESS";
        public const string CMD_SINGLE_FISH_FAIL = "CMD_SINGLE_FISH_FAIL";
        public const string CMD_CLAIM = "CMD_CLAIM";
        public const string CMD_MENU_BUTTON_PRESS = "CMD_MENU_BUTTON_PRESS";
        /// <summary>
        /// The value begins with "CND_", the only one here not to begin with "CMD_". Code that
        /// picks out commands by prefix would drop a retry.
        /// </summary>
        public const string CMD_SINGLE_FISH_RETRY = "CND_SINGLE_FISH_RETRY";
        public const string CMD_MODELRENDERFORM_CTRL = "CMD_MODELRENDERFORM_CTRL";
        public const string CMD_SET_FISH_RESULT = "CMD_SET_FISH_RESULT";
        public const string CMD_LUREDATA_UPDATE = "CMD_LUREDATA_UPDATE";
        /// <summary>
        /// The value has RODATA with a single D, so it differs from the name by one letter that is
        /// easy to overlook in a log.
        /// </summary>
        public const string CMD_RODDATA_UPDATE = "CMD_RODATA_UPDATE";
        public const string CMD_LICENCEDATA_UPDATE = "CMD_LICENCEDATA_UPDATE";
        public const string CMD_STARTFISHING_BATTLE = "CMD_STARTFISHING_BATTLE";
        public const string CMD_SHOW_FULLSCREENINFO = "CMD_SHOW_FULLSCREENINFO";
        public const string CMD_SHOW_BATTLEPLAYERINFO = "CMD_SHOW_BATTLEPLAYERINFO";
        public const string CMD_SHOW_BATTLEFISHINGFORM = "CMD_SHOW_BATTLEFISHINGFORM";
        public const string CMD_SHOW_KNOCKOUTDUELFORM = "CMD_SHOW_KNOCKOUTDUELFORM";
        public const string CMD_BATTLE_FISH_SUCCESS = "CMD_BATTLE_FISH_SUCCESS";
        public const string CMD_BATTLE_FISH_FAIL = "CMD_BATTLE_FISH_FAIL";
        public const string CMD_BATTLE_GIVEUP = "CMD_BATTLE_GIVEUP";
        public const string CMD_AREA_CHANGE = "CMD_AREA_CHANGE";
        public const string CMD_CLICK_LURECARD = "CMD_CLICK_LURECARD";
        public const string CMD_CLICK_RODCARD = "CMD_CLICK_RODCARD";
        /// <summary>
        /// The value leaves out DATA and ends in UPDATA, while the lure and licence commands keep
        /// their full names.
        /// </summary>
        public const string CMD_FISHERYDATA_UPDATE = "CMD_FISHERY_UPDATA";
        public const string CMD_INSTANT_CAST_FINISH = "CMD_INSTANT_CAST_FINISH";
        /// <summary>
        /// The words stand in the opposite order to ViewMessage.CLICK_AREABTN. They are two
        /// strings, one for a command and one for a view.
        /// </summary>
        public const string CMD_AREABTN_CLICK = "CMD_AREABTN_CLICK";
        public const string CMD_SET_DRAW_RESULT = "CMD_SET_DRAW_RESULT";
        public const string CMD_SEND_SONAR_RECAST = "CMD_SEND_SONAR_RECAST";
        public const string CMD_SEND_SONAR_CANCEL_CAST = "CMD_SEND_SONAR_CANCEL_CAST";
        public const string CMD_SET_OPENCHEST_INFO = "CMD_SET_OPENCHEST_INFO";
        public const string CMD_SET_BAGTYPE = "CMD_SET_BAGTYPE";
        public const string CMD_SET_DUELCHEST_STATE_INFO = "CMD_SET_DUELCHEST_STATE_INFO";
        public const string CMD_SHOPTRANSLATE = "CMD_SHOPTRANSLATE";
        public const string CMD_OPEN_BAGCONTENT = "CMD_OPEN_BAGCONTENT";
        public const string CMD_SET_BAGCONTENT_SHOPITEM = "CMD_SET_BAGCONTENT_SHOPITEM";
        public const string CMD_SETTING_SHOW = "CMD_SETTING_SHOW";
        public const string CMD_SHOWSHOPREWARDS = "CMD_SHOWSHOPREWARDS";
        public const string CMD_UPDATE_PLAYERINFO = "CMD_UPDATE_PLAYERINFO";
        public const string CMD_OPEN_PLAYERINFOFORM = "CMD_OPEN_PLAYERINFOFORM";
        public const string CMD_DISCONNECT_SHOW_UI = "CMD_DISCONNECT_SHOW_UI";
        public const string CMD_SEND_CAST_FINISH = "CMD_SEND_CAST_FINISH";
        /// <summary>
        /// The value is "CMD_TRANSRODFORM", shaped like CMD_TRANSLUREFORM below, although the
        /// constants' names are built differently.
        /// </summary>
        public const string CMD_RODTRANSLATE = "CMD_TRANSRODFORM";
        public const string CMD_CHECK_CHANGE_SCENE = "CMD_CHECK_CHANGE_SCENE";
        public const string CMD_UPDATE_CLUBPACKDATA = "CMD_UPDATE_CLUBPACKDATA";
        public const string CMD_TRANSLUREFORM = "CMD_TRANSLUREFORM";
        public const string CMD_SHOW_ZELKONISLANDFISHINGINFO = "CMD_SHOW_ZELKONISLANDFISHINGINFO";
        public const string CMD_TRANSLATE_ACTIVITYFORM = "CMD_TRANSLATE_ACTIVITYFORM";
        public const string CMD_SHOW_RESNOTIFY = "CMD_SHOW_RESNOTIFY";
        public const string CMD_SHOW_CHECK_ACH_WINDOW = "CMD_SHOW_CHECK_ACH_WINDOW";
        /// <summary>
        /// CMD_SET_SHOWNORMALREWARD and CMD_SHOWSHOPREWARDS are separate commands with similar
        /// wording; each runs whatever is bound to its own exact value.
        /// </summary>
        public const string CMD_SET_SHOWREWARD = "CMD_SET_SHOWREWARD";
        public const string CMD_SHOW_LVICONFLYNIM = "CMD_SHOW_LVICONFLYNIM";
        public const string CMD_SET_SHOWNORMALREWARD = "CMD_SET_SHOWNORMALREWARD";
    }

    /// <summary>Message ids of the game-server protocol (the list is the protocol assembly's).</summary>
    public sealed class CSMsg : MessageIds
    {
        /// <summary>
        /// A static class can't inherit, and this one derives from MessageIds so that the ids can
        /// be written as Constant.CSMsg.X. Sealing it and making the constructor private gives the
        /// same effect as static: outside code can neither create an instance nor derive from it.
        /// </summary>
        private CSMsg()
        {
        }
    }

    /// <summary>
    /// Keys of the settings store. <see cref="CurUserToken"/> lives in the protected credential store under its
    /// name, never in the plain settings file; <see cref="CurUserId"/> is a plain setting (see Game.core.SavedLogin).
    /// </summary>
    public static class Setting
    {
        /// <summary>
        /// These strings are the keys under which values were saved in earlier runs. After a change
        /// to one, a read finds nothing under the new key and the player's stored choice appears
        /// lost, so a rename needs a step that carries the old value over.
        /// </summary>
        public const string Language = "Setting.Language";
        public const string QualityLevel = "Setting.QualityLevel";
        /// <summary>
        /// A format template, not a finished key: {0} takes a sound group's name. With
        /// MusicGroupName it gives "Setting.MusicMuted", and with SoundGroupName
        /// "Setting.SoundMuted", which is the very value of SoundMuted below. Used unformatted, it
        /// would store under a key with the braces in it.
        /// </summary>
        public const string SoundGroupMuted = "Setting.{0}Muted";
        /// <summary>
        /// Filled with "Music", "Sound" and "UISound" this yields exactly the values of
        /// MusicVolume, SoundVolume and UISoundVolume. The template and those three constants
        /// therefore address the same entries and have to change together.
        /// </summary>
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundVolume = "Setting.UISoundVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        /// <summary>
        /// The group names are not keys themselves; they are what goes into the two templates
        /// above. Renaming one also changes the keys built from it and so separates the group from
        /// its saved volume and mute state.
        /// </summary>
        public const string MusicGroupName = "Music";
        public const string SoundGroupName = "Sound";
        public const string UISoundGroupName = "UISound";
        /// <summary>
        /// The value says IsVibratingOn, and the next three also differ from their constants:
        /// "Setting.Weight", "Setting.Water" and "Setting.Notification". Search the settings file
        /// for the value, not the name.
        /// </summary>
        public const string VibratingOn = "Setting.IsVibratingOn";
        public const string WeightType = "Setting.Weight";
        public const string WaterType = "Setting.Water";
        public const string NotificationOn = "Setting.Notification";
        /// <summary>
        /// This and the next two keys start with "UserData." and belong to the account, while the
        /// rest start with "Setting.". A reset that goes by the "Setting." prefix would leave them
        /// in place.
        /// </summary>
        public const string isGuest = "UserData.Guest";
        public const string CurUserId = "UserData.CurUserId";
        public const string CurUserToken = "UserData.CurUserToken";
        public const string IsStartGameFirst = "Setting.IsStartGameFirst";
        /// <summary>
        /// LUANCH is part of the saved key. Respelling it would make an existing installation look
        /// as if the entry had never been written.
        /// </summary>
        public const string IsLuanchEnter = "Setting.IsLuanchEnter";
    }

    /// <summary>
    /// Keys of feature records in the settings store (LocalPlayerId and LocalPlayerToken live in the protected
    /// credential store), and fixed ids and positions of the tutorial and model displays.
    /// </summary>
    public static class LocalData
    {
        /// <summary>
        /// The keys of this class equal their constants' names, except LocalShowSpecialSale. They
        /// carry no "Setting." prefix, so they can't collide with the keys in Constant.Setting, but
        /// a new key has to be checked against this list.
        /// </summary>
        public const string Contact_Us_ClickData = "Contact_Us_ClickData";
        public const string LocalEquipData = "LocalEquipData";
        public const string LocalChangeNameTime = "LocalChangeNameTime";
        public const string LocalRateTime = "LocalRateTime";
        public const string LocalBossReward = "LocalBossReward";
        public const string LocalisGuideFinish = "LocalisGuideFinish";
        public const string LocalGuideSwitchCount = "LocalGuideSwitchCount";
        public const string LocalGuideDuelFish = "LocalGuideDuelFish";
        public const string LocalGuideDuelCatchFishTip = "LocalGuideDuelCatchFishTip";
        public const string LocalSkillsTip = "LocalSkillsTip";
        public const string LocalActivityNewStart = "LocalActivityNewStart";
        public const string LocalPlayerBadges = "LocalPlayerBadges";
        public const string LocalPlayerEmoji = "LocalPlayerEmoji";
        public const string LocalPlayerAvatar = "LocalPlayerAvatar";
        public const string LocalPlayerAvatarFrame = "LocalPlayerAvatarFrame";
        public const string LocalPlayerInfoCard = "LocalPlayerInfoCard";
        public const string LocalNewGuideFinish = "LocalNewGuideFinish";
        public const string LocalBuffGuideShowData = "LocalBuffGuideShowData";
        public const string LocalOpenChestData = "LocalOpenChestData";
        public const string LocalFlurryGuideData = "LocalFlurryGuideData";
        public const string LocalGuideStartData = "LocalGuideStartData";
        public const string LocalGuideEndData = "LocalGuideEndData";
        public const string LocalDuelCastFishData = "LocalDuelCastFishData";
        /// <summary>
        /// The number is part of the key, so LocalDuelSwitchData1 and LocalDuelSwitchData2 are two
        /// independent records; writing one leaves the other as it was.
        /// </summary>
        public const string LocalDuelSwitchData1 = "LocalDuelSwitchData1";
        public const string LocalDuelSwitchData2 = "LocalDuelSwitchData2";
        public const string LocalFlurryCastData = "LocalFlurryCastData";
        public const string LocalFlurryLoginEventData = "LocalFlurryLoginEventData";
        public const string LocalFlurryUITapEventData = "LocalFlurryUITapEventData";
        public const string LocalFlurryMainUIData = "LocalFlurryMainUIData";
        public const string LocalSingleGuideNotFailData = "LocalSingleGuideNotFailData";
        /// <summary>
        /// The seven keys starting with Local_ce_ name a day in the key itself. This one ends in
        /// Day1 with a capital D, the others in lower-case day1 or day2, so the keys can't be
        /// generated from one pattern.
        /// </summary>
        public const string Local_ce_login_time_Day1 = "Local_ce_login_time_Day1";
        public const string Local_ce_fishing_day2 = "Local_ce_fishing_day2";
        public const string Local_ce_upgrade_lure_day1 = "Local_ce_upgrade_lure_day1";
        public const string Local_ce_license_draw_day1 = "Local_ce_license_draw_day1";
        public const string Local_ce_open_chest_day1 = "Local_ce_open_chest_day1";
        public const string Local_ce_pvp_day1 = "Local_ce_pvp_day1";
        public const string Local_ce_upgrade_lv_day1 = "Local_ce_upgrade_lv_day1";
        public const string LocalUpgradeRodFinish = "LocalUpgradeRodFinish";
        public const string LocalDrawLicencePropFinish = "LocalDrawLicencePropFinish";
        public const string LocalUpgradeFish = "LocalUpgradeFish";
        public const string LocalHighWarningShowTime = "LocalHighWarningShowTime";
        public const string LocalLowWarningShowTime = "LocalLowWarningShowTime";
        public const string LocalLastWorldRankData = "LocalLastWorldRankData";
        public const string LocalLastLocalRankData = "LocalLastLocalRankData";
        public const string LocalLastClubRankData = "LocalLastClubRankData";
        /// <summary>
        /// The three _Oldest keys stand beside LocalLastWorldRankData, LocalLastLocalRankData and
        /// LocalLastClubRankData as separate records. Clearing rank data completely means removing
        /// six entries, not three.
        /// </summary>
        public const string LocalLastWorldRankDataOldest = "LocalLastWorldRankDataOldest";
        public const string LocalLastLocalRankDataOldest = "LocalLastLocalRankDataOldest";
        public const string LocalLastClubRankDataOldest = "LocalLastClubRankDataOldest";
        public const string LocalLastSeeSpinID = "LocalLastSeeSpinID";
        public const string DailySignInFirstTime = "DailySignInFirstTime";
        public const string LocalAiEmojiData = "LocalAiEmojiData";
        public const string LocalClubChatNormalTypeTime = "LocalClubChatNormalTypeTime";
        public const string LocalClubChatSystemTime = "LocalClubChatSystemTime";
        public const string LocalClubAnnouncelatestTime = "LocalClubAnnouncelatestTime";
        public const string LocalShowClubCupChangeTime = "LocalShowClubCupChangeTime";
        public const string LocalBattlePassTimeData = "LocalBattlePassTimeData";
        public const string LocalBattlePassShowID = "LocalBattlePassShowID";
        /// <summary>
        /// A different key from Setting.CurUserId, and likewise LocalPlayerToken from
        /// Setting.CurUserToken. Code that removes a stored login has to consider both pairs,
        /// because deleting one leaves the other.
        /// </summary>
        public const string LocalPlayerId = "LocalPlayerId";
        public const string LocalPlayerToken = "LocalPlayerToken";
        public const string LocalRecodeNetMsgStatsData = "LocalRecodeNetMsgStatsData";
        public const string LocalRecordedNewsData = "LocalRecordedNewsData";
        public const string LocalAchShowData = "LocalAchShowData";
        public const string LocalFirstLoginData = "LocalFirstLoginData";
        public const string LocalFlurryFirstEventData = "LocalFlurryFirstEventData";
        public const string LocalFirebaseNewAbTestData = "LocalFirebaseNewAbTestData";
        public const string LocalShowHighView = "LocalShowHighView";
        public const string LocalFastGetReward = "LocalFastGetReward";
        public const string LocalNewGuideData = "LocalNewGuideData";
        public const string LocalShowRewardIDs = "LocalShowRewardIDs";
        public const string LocalVsTrophyData = "LocalVsTrophyData";
        public const string LocalLastOver20PowerUpNums = "LocalLastOver20PowerUpNums";
        public const string LocalLastTimeStartIBOfferTimeMil = "LocalLastTimeStartIBOfferTimeMil";
        public const string LocalShowedIBOfferId = "LocalShowedIBOfferId";
        public const string LocalUpgradeLure = "LocalUpgradeLure";
        public const string LocalClickIBOfferRedPoint = "LocalClickIBOfferRedPoint";
        public const string LocalIBCommonUsing = "LocalIBCommonUsing";
        public const string LocalLoadingTexData = "LocalLoadingTexData";
        public const string LocalLoadingTexFisheryId = "LocalLoadingTexFisheryId";
        /// <summary>
        /// The one key here whose value is not its name: "LocalShowShopSpeiclaSale". Records
        /// already saved sit under that spelling, so correcting it would orphan them.
        /// </summary>
        public const string LocalShowSpecialSale = "LocalShowShopSpeiclaSale";

        /// <summary>
        /// The ids from here to GuidEventQuestId are compared with or looked up against data from
        /// elsewhere, so they must agree with that data and can't be renumbered on this side alone.
        /// </summary>
        public const int FisheryGuidEventId = 1010;
        public const int GuidNewEventId = 1005;
        public const int GuidEventRoomId = 6001003;
        public const int GuidEventId = 1001;
        /// <summary>
        /// Equals GuidEventId times 1000 plus 1 (1001 * 1000 + 1), but it is written out and not
        /// computed. Changing GuidEventId does not change it.
        /// </summary>
        public const int GuidEventQuestId = 1001001;

        /// <summary>Tutorial step id to the atlas and sprite of its picture.</summary>
        public static readonly IReadOnlyDictionary<int, (string Atlas, string Sprite)> GuideImage = new Dictionary<int, (string, string)>
        {
            // Only the listed steps have a picture: 1005002 to 1005004 are absent, so use
            // TryGetValue for an arbitrary step. Steps 1005006 and 1005007 share one sprite, and
            // 1005008 takes its sprite from another atlas than the rest, which is why each entry
            // names its atlas.
            [1005001] = ("NewCoinAtlas", "UI_icon_tutorial_anyfish"),
            [1005005] = ("NewCoinAtlas", "UI_icon_tutorial_upgrade"),
            [1005006] = ("NewCoinAtlas", "UI_icon_tutorial_vs"),
            [1005007] = ("NewCoinAtlas", "UI_icon_tutorial_vs"),
            [1005008] = ("NewItemAtlas", "UI_icon_weight"),
        };

        /// <summary>Tutorial step id to a texture name and its asset path.</summary>
        public static readonly IReadOnlyDictionary<int, (string Texture, string Path)> GuideTexture = new Dictionary<int, (string, string)>
        {
            // A step with a loose texture instead of an atlas sprite. Its id is not in GuideImage,
            // so a caller that handles any step has to look in both tables and accept that neither
            // may have it.
            [1003005] = ("UI_cardpack_common_1", "UI/UI_cardpack_common_1.png"),
        };

        /// <summary>
        /// A Vector3 can't be const, so this is a static readonly field, read at run time rather
        /// than copied into callers at compile time. It forms a pair with ShowFishModelRotation;
        /// changing one alone shifts the framing of the fish.
        /// </summary>
        public static readonly Vector3 ShowFishModelPosition = new(1f, 0.58f, -8.78f);
        /// <summary>The fish viewer's turn (Euler angles in degrees about the vertical axis), so the fish is seen from its side.</summary>
        public static readonly Vector3 ShowFishModelRotation = new(0f, 50f, 0f);
        /// <summary>
        /// Used with ShowRodModelRotation, which turns the rod by -90 degrees about the vertical
        /// axis and 18 about the x axis. The fish has its own pair above, so the two displays can
        /// be tuned separately.
        /// </summary>
        public static readonly Vector3 ShowRodModelPosition = new(-0.3f, -0.4f, 0f);
        /// <summary>Euler angles in degrees.</summary>
        public static readonly Vector3 ShowRodModelRotation = new(18f, -90f, 0f);
    }

    /// <summary>Server result codes, match shot codes, retry failure codes and linked account kinds.</summary>
    public static class Var
    {
        /// <summary>
        /// The codes in this class form several families that reuse the same small numbers. 1 is
        /// RESULT_ERR_COIN_NOT_EH, ERR_PVP_EQUIP_ID, RETRY_FAIL_HEART_NOT_ENOUGH or
        /// third_type_social_google, depending on which reply or field it came from. Compare a
        /// value only with constants of its own family.
        /// </summary>
        public const int RESULT_OK = 0;
        /// <summary>
        /// The RESULT_ERR_ codes run without gaps from 1 to 14. They are plain ints and not an
        /// enumeration, so the compiler does not warn when a switch leaves one out.
        /// </summary>
        public const int RESULT_ERR_COIN_NOT_EH = 1;
        public const int RESULT_ERR_GEM_NOT_EH = 2;
        public const int RESULT_ERR_METRAIL_NOT_EH = 3;
        public const int RESULT_ERR_OWNED = 4;
        public const int RESULT_ERR_BAD_DATA = 5;
        public const int RESULT_ERR_USER_NOT_FOUND = 6;
        public const int RESULT_ERR_INVALID = 7;
        public const int RESULT_ERR_OTHER = 8;
        public const int RESULT_ERR_NOT_OWNED = 9;
        public const int RESULT_ERR_FACEBOOK_AUTH_FAILED = 10;
        public const int RESULT_ERR_FACEBOOK_LINK_FAILED = 11;
        public const int RESULT_ERR_FACEBOOK_NOT_LINKED = 12;
        public const int RESULT_ERR_FACEBOOK_UNLINK_FAILED = 13;
        public const int RESULT_ERR_FACEBOOK_UNLINK_NOTMATCH = 14;
        /// <summary>
        /// Codes from 100 to 102 are named as OK variants although they are not RESULT_OK. A check
        /// for "== RESULT_OK" treats them as failures, and a check for "!= 0" as errors, so callers
        /// that can receive them have to name them.
        /// </summary>
        public const int RESULT_OK_INSTEAD = 100;
        public const int RESULT_OK_FACEBOOK_ALREADY_LINKED = 101;
        public const int RESULT_OK_FACEBOOK_ALREADY_TAKEN = 102;
        /// <summary>
        /// Here 0 means an error, while 0 is success in the RESULT_ and PVP_ families. A shared "0
        /// is fine" helper would hide this case.
        /// </summary>
        public const int ERR_FRIEND_ID_NOT_EXIST = 0;
        /// <summary>
        /// Starts the match shot family: 0 is accepted, and 1 to 9 each name one reason for
        /// refusal.
        /// </summary>
        public const int PVP_SHOOT_OK = 0;
        public const int ERR_PVP_EQUIP_ID = 1;
        public const int ERR_PVP_TARGET_NOT_EXIST = 2;
        public const int ERR_PVP_SHOOT_POS = 3;
        public const int ERR_PVP_TARGET_POS = 4;
        public const int ERR_PVP_GAME_NOT_PLAYING = 5;
        public const int ERR_PVP_ROUND_ERROR = 6;
        public const int ERR_PVP_ROOM_PID_NOT_EXIST = 7;
        public const int ERR_PVP_WIND_ERROR = 8;
        public const int ERR_PVP_TARGET_TIME_ERROR = 9;
        /// <summary>
        /// The retry family has no success code; its 0 already is a failure reason. Whether the
        /// retry failed has to be known before this code is read.
        /// </summary>
        public const int RETRY_FAIL_ROOM_NOT_EXIST = 0;
        public const int RETRY_FAIL_HEART_NOT_ENOUGH = 1;
        public const int RETRY_FAIL_OTHERS = 2;
        /// <summary>
        /// Starts the linked account kinds, 0 to 3. As 0 is a real kind, an unset int field reads
        /// as this one, so "no account" needs another marker.
        /// </summary>
        public const int third_type_social_facebook = 0;
        public const int third_type_social_google = 1;
        public const int third_type_mail = 2;
        public const int third_type_phone = 3;
        /// <summary>
        /// A count of days by its name, not a code like its neighbours, so it does not belong in
        /// comparisons with server results.
        /// </summary>
        public const int CHANGE_NAME_DAYS = 60;
    }

    /// <summary>Load priorities handed to the resource manager with each asset request (higher loads first).</summary>
    public static class AssetPriority
    {
        /// <summary>
        /// Configuration, data tables and dictionaries share the top value, so these numbers set no
        /// order among the three. Code that needs one of them before another has to wait for it
        /// explicitly.
        /// </summary>
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        /// <summary>
        /// Equal to FontAsset: a form's request is not placed behind the font's by priority alone,
        /// though both go ahead of sounds, entities, music and scenes.
        /// </summary>
        public const int UIFormAsset = 50;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int EntityAsset = 30;
        public const int MusicAsset = 20;
        /// <summary>
        /// The lowest value in the list, so waiting requests of the other kinds are preferred over
        /// a scene. A new kind that should yield to scenes would need a negative number.
        /// </summary>
        public const int SceneAsset = 0;
    }

    /// <summary>Names of the variables procedures hand to each other through the procedure machine.</summary>
    public static class ProcedureData
    {
        /// <summary>
        /// Writer and reader are different procedures that share only this string. A variable set
        /// under one name and read under another simply is not found, so both sides need the same
        /// constant.
        /// </summary>
        public const string NextSceneId = "NextSceneId";
        public const string GameMode = "GameMode";
        /// <summary>
        /// The value is "NextLureSceneId", not the constant's name. It is a separate variable from
        /// NextSceneId, so setting one leaves the other at what it was before.
        /// </summary>
        public const string NextFisherySceneId = "NextLureSceneId";
    }

    /// <summary>Fallback text ids and asset names used when a table row gives none.</summary>
    public static class StringVar
    {
        /// <summary>
        /// This and the next two are text ids to be resolved to a display text, not texts to show
        /// directly.
        /// </summary>
        public const string defauleChallengeNameId = "challenge_name_default";
        public const string defauleChampionshipNameId = "championship_name_default";
        public const string defauleClubChallengeNameId = "event_name_clubchallenge_default";
        /// <summary>
        /// A model's asset name and not a text id, as is the texture name after it; passing either
        /// to a text lookup would look for a text that is not meant to exist.
        /// </summary>
        public const string defauleRodLureModelNameId = "Lure_Fishery1_Model1";
        public const string defauleNewsTextureId = "event_big_beginnerEvent";
    }

    /// <summary>
    /// Keeps the tunnel's service name in code, while the hosts it is used with come from the build
    /// record (ServerHttpDns and TestServerHttpDns in BuildInfo). Switching servers therefore
    /// leaves this name unchanged.
    /// </summary>
    public static class HttpApi
    {
        /// <summary>The HTTP tunnel's service name.</summary>
        public const string tcp_protobuf = "tcp_protobuf";
    }
}
