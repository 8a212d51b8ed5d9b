/*
 * Pins the names, ids and codes in Constant's nested classes to literal values, so changing one of
 * them fails a test until its table entry changes too. Fields reads a class's public constants by
 * reflection into a dictionary from name to value, and the table tests look their rows up in it.
 * AssertNoSharedValue takes such a dictionary and checks that no two names carry one value, apart
 * from the groups its caller lists. The tutorial test reads lookup tables and vectors straight
 * from the class, because Fields returns compile-time constants only. No state passes between
 * tests.
 */
using System.Reflection;
using Game.core;

namespace Game.Tests.core;

/// <summary>The shared names against their reference tables, irregular spellings included.</summary>
public sealed class ConstantTests
{
    /// <summary>
    /// IsLiteral keeps const fields only, so static tables and vectors in the same class do not
    /// appear. FlattenHierarchy would bring in public constants of a base class as well.
    /// GetRawConstantValue returns the value boxed, which is why callers compare it as an object or
    /// cast it. ToDictionary throws on a repeated name, and indexing the result with an unknown
    /// name throws KeyNotFoundException, so a renamed constant fails its row even though the row
    /// itself still compiles.
    /// </summary>
    private static Dictionary<string, object?> Fields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy).Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => f.GetRawConstantValue());

    /// <summary>The notification names whose value is "view_" followed by the name.</summary>
    private static readonly string[] RegularViewNames =
    {
        "OPEN_UIFORM_SUCCESS", "OPEN_UIFORM_FAILURE", "MENU_BTN_CLICK", "FISHING_VIEW_VISABLE",
        "FISHING_VIEW_SHOWITEM", "FISHING_VIEW_SHOWSONAR", "FSIHING_VIEW_FISHING_SHOWMODULE", "BATTLE_FISH_FORM_RETRY_SHOW",
        "FISHING_TIPS_VIEW_SHOW", "FISHING_CHAT_FINISH", "FISHING_SHOW_CHAT", "FISHING_BATTLE_CHEST_CHECK",
        "MSG_MAINUI_LOCKSTATE_CHECK", "MSG_MAINUI_LOCKSTATE_CHECK_CLEAR", "FISHING_VIEW_FISHINGBATTLE_INFO", "FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO",
        "MSG_FLYCARD_SHOWBATTLE", "AREA_CHANGE", "SET_DUEL_FINISHED", "SET_CURRENCY_SHOWMODE",
        "SET_CURRENCY_CURRINFO", "SET_CURRENCY_CUP", "SET_CURRENCY_COIN", "SET_INFO_LV",
        "SET_CURRENCYSHOW", "SET_FAKECURRNUM", "RELE_FAKECURRNUM", "SET_CURRINFO_ANIM",
        "SET_UPGRADE_EXPAEFFECT", "SHOW_TOKEN_MSG", "MAIN_CHEST_EXPEND", "MAIN_HELP_COUNT",
        "ACTIVE_AREASELECT", "MSG_FISHERY_UPDATE", "MSG_UPDATE_AREASELECT_INFO", "CLICK_LURECARD",
        "CLICK_UPGRADE", "MSG_SHOW_LUREINFO", "MSG_MAINUI_CHECK_GUIDE", "MSG_LURE_UPGRAGE_FINISHED",
        "MSG_LURE_UPGRAGE_CLOSE", "MSG_CHECK_BATTLEPASS", "MSG_CHECK_ACTIVITY_REWARD", "MSG_CHANGE_TOP_REWARDPANEL_DEPTH",
        "MSG_GUIDE_MAINUI_EVENT", "CLICK_LURECARD_BIND", "MSG_LUREBIND_UPDATE", "CLICK_RODCARD",
        "CLICK_UPGRADE_ROD", "MSG_RODS_UPDATE_BYRQUEST", "MSG_LICENCE_UPDATE", "MSG_SKILL_UPDATE",
        "MSG_BTN_RODPANEL", "MSG_BTN_LICENCEPANEL", "MSG_ADD_RODMAT", "MSG_REMOVE_RODMAT",
        "MSG_UPGRADEANIM_STEP_CHANGE", "MSG_FINISH_SLOTING", "MSG_FINISH_SINGLE_SLOT", "MSG_START_SLOTING",
        "MSG_SET_DRAWRES", "MSG_CHOOSE_PROP", "MSG_SHOW_CHOOSEPANEL", "CLICK_AREABTN",
        "MSG_FINISH_BAGOPEN", "CLICK_CHOOSE_REWARD_INDEX", "MSG_CLOSEOPENBAGFORM", "MSG_SHOWNEXTCHEST",
        "MSG_BAGFORM_PLAYSOUND", "MSG_CLOSEBAGFORM", "MSG_OPEN_MULCHEST", "MSG_CLEAR_MULCHEST",
        "SHOW_FULLSCREENINFO", "LAUNCH_SET_HINT", "SET_DOWNLOAD_PROGRESS", "SET_LUANCH_STATE",
        "SET_LUANCH_DOWNLOAD_NEWTEXTURE", "CHEST_OPEN", "CHEST_CHOOSE", "CHEST_UNLOCK",
        "LEVEL_UPGRADE_REWARD", "LEVEL_OPEN_CHEST_REWARD", "LEVEL_UPGRADE_CHEST_REWARD", "SHOP_REWARD",
        "BOSS_REWARD", "BATTLEPASS_REWARD", "SPECIALIMAGE_REWARD", "MSG_SET_FULLSCREEN_FLYREWARDDATA",
        "REFRESH_BUFF", "REFRESH_MAIN_UI", "RESHOW_MAIN_UI", "CLEAR_POPWINDOW",
        "REFRESH_MAIN_GUIDE", "CLICK_POWER_GUIDE", "SHOW_BUFF_ANIM", "CLICK_WELCOMED_POWER_GUIDE",
        "GUIDE_POWER_INFO", "CLEAR_GUIDE_POWER", "ACTIVITY_TYPE_INFO", "ACTIVITY_EVENT_INFO",
        "ACTIVITY_RANKLIST", "ACTIVITY_GET_REWARD", "ACTIVITY_RANKREWARD", "ACTIVITY_REDEEM",
        "ACTIVITY_REFRESH_REDEEM", "ACTIVITY_UPDATE_RANKLIST", "ACTIVITY_REFRESH_DATA", "ACTIVITY_REFRESH_LIST",
        "ACTIVITY_UPDATE_CLUBCLUB_RANKLIST", "ACTIVITY_UPDATE_CLUBMATE_RANKLIST", "OTHER_ACTIVITY_TYPE_INFO", "OTHER_ACTIVITY_EVENT_INFO",
        "OTHER_ACTIVITY_CHANGE_INFO", "OTHER_ACTIVITY_GET_REWARD", "OTHER_ACTIVITY_RANKREWARD", "OTHER_ACTIVITY_UPDATE_RANKLIST",
        "OTHER_ACTIVITY_REFRESH_DATA", "CLUBCHALLENGE_UPDATE_RANKLIST", "ACTIVITY_EVENT_GET_REWARD", "ACTIVITY_CHALLENGE_GET_REWARD",
        "ACTIVITY_CHAMPIONSHIP_GET_REWARD", "CLUBACTIVITY_EVENT_GET_REWARD", "CLUBACTIVITY_CHALLENGE_GET_REWARD", "CLUBEVENT_CHEST_GET_REWARD",
        "CLICK_SHOPLABEL", "CLICK_SHOPCARD", "CLICK_INS_ITEMS", "CLICK_DES_ITEMS",
        "MSG_ITEMCOUNTCHANGE", "MSG_BUYITEM", "MSG_BUYITEM_DOLLOR", "MSG_UPDATE_SINGLESHOPPART",
        "MSG_UPDATE_SHOPITEMS", "MSG_SEND_SHOP_UPDATE", "MSG_COUPON_CLICK", "CLICK_COLLECT_AREABTN",
        "MSG_POPCOLLECTWINDOW", "MSG_GETREWARD_COLLECT", "MSG_CHECK_REQUESTLURE", "MSG_UIWAIT_CLOSE_FORM",
        "MSG_ACHREWARD", "MSG_HANDLECLUBRANKINFO_GLOBAL", "MSG_RANK_INIT_FINISH", "MSG_HANDLEFISHRANKINFO",
        "SETTING_HINT_SHOW", "SETTING_ADDEMAIL_UPDATE", "SETTING_ADDPHONE_UPDATE", "SETTING_EXIT_HINT_SHOW",
        "SETTING_CLOSE_ACCOUNT", "SETTING_WRONGCODE_SHOW", "SETTING_EMAILSUCCESS_SHOW", "SETTING_SECUREDACCOUNT_UPDATE",
        "SETTING_SENDEMIAL_SHOW", "SETTING_REPORTANISSUE_SHOW", "SETTING_SET_LANGUAGE", "SETTING_DELETE_ACCOUNT_FINISH",
        "FACEBOOK_LINKTIPS_SHOW", "FACEBOOK_ATTENTTION_SHOW", "FACEBOOK_LOGIN_TIP", "FACEBOOK_ERROR_TIP",
        "ACCOUNT_LINK_PANEL", "ACCOUNT_RECOVER_PANEL", "FACEBOOK_FINISH", "CHANGENAME_FAILED_SHOW",
        "CHANGENAME_SUCCESS_SHOW", "CHANGENAME_CONFIRM_SHOW", "CHANGENAME_WAITING_SHOW", "MAIL_INVIVATIONMAIL_SHOW",
        "MAIL_PASSMAIL_SHOW", "MAIL_ACTIVIMAIL_BY_MAILITEM", "MAIL_ACTIVIMAIL_BY_SYSTEM", "MAIL_REWARD",
        "MAIL_INTIVEMAIL_UPDATE", "MAIL_NOTICE_UPDATE", "MSG_GETTargetPlayerInfo", "MSG_ORNAMENT_REDPOINT_UPDATE",
        "RATE_GET_REWARD", "MSG_RATE_SENDINFO", "MSG_RATE_SENDINFO_SUCCESS", "MSG_RATE_REWARD",
        "MSG_UI_RECONNECT", "MSG_UI_RECONNECT_REFRESH", "MSG_UPDATE_KNOCKOUTMATCHING", "MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS",
        "MSG_UPDATE_KNOCKOUT_SHOWFISHERY", "KNOCKOUT_GET_REWARD", "MSG_UPDATE_CLUBSEARCHINFOS", "MSG_UPDATE_CLUBMEMBERSEARCH",
        "MSG_UPDATE_CLUBMEMBERSEARCH_SELF", "MSG_REFRESH_SELF_MEMBERSLIST", "MSG_UPDATE_APPLYINFOS", "MSG_UPDATE_CLUBFULLINFO_SELF",
        "MSG_UI_CLUBPANEL_SWITCH", "MSG_UPDATE_ANNOUNCE", "MSG_UPDATE_ANNOUNCE_SETTOP", "MSG_UI_MESSAGE_REFRESH",
        "MSG_UPDATE_CLUBPACKMEMBER", "MSG_UPDATE_CLUBPACKDATA", "MSG_FORCE_GETNEWINFO", "MSG_CLUB_REQUESTLURE_BTNSTATE",
        "MSG_CLUB_REQUESTLURE_DONATIONTIPS", "MSG_CLUB_REQUESTLURE_SUCCESS", "MSG_CLUB_REQUESTLURE_FAIL", "MSG_CLUB_DONATION_REWARD",
        "MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE", "MSG_SHOW_DELETE_CHAT_POPWINDOWS", "MSG_UPDATE_CLUBRANKINFO", "MSG_UPDATE_SINGLECLUBRANKINFO",
        "MSG_UPDATE_CLUBCLUBRANKINFO", "MSG_UPDATE_CLUBMATERANKINFO", "MSG_UPDATE_CLUBEVENT_QUESTINFO", "MSG_SPIN_CHECK_NEXTREWARD",
        "MSG_SPIN_CHECK_HIGHLIGHT", "MSG_DAILY_GETREWARD", "MSG_DAILYBOUNS_TIPS", "MSG_REFRESH_DAILYBOUNS",
        "MSG_BATTLEPASS_GETSINGLEREWARD", "MSG_BATTLEPASS_SHOPBUY_RESULT", "MSG_BATTLEPASS_SLIDERANIMFINISH", "MSG_ZELKONISLAND_GETREWARD",
        "MSG_ZELKONISLAND_UPDATEBASEINFO", "MSG_ZELKONISLAND_RESETALLINFO", "MSG_ZELKONISLAND_GETREWARD_FINISH", "MSG_ZELKONISLAND_REQUESTREWARD",
        "MSG_ZELKONISLAND_SHOWNEXTLEVELANIM", "MSG_SHARE_ZELKONISLAND", "MSG_CHAINOFFER_REFRESH", "MSG_CHAINOFFER_RESET",
        "RECHAGER_REWARD", "MSG_RECHAGER_STEP_REWARD", "MSG_RECHAGER_REFRESH", "MSG_RECHAGER_SHOWINFO",
        "MSG_NEWS_SHOWNEXT", "MSG_NEWS_SHOWREWARD", "MSG_GET_NORMALREWARD", "MSG_BINGO_FLIP",
        "MSG_BINGO_FLIPFINISH", "MSG_NOTICIFICATION_SELECTCLOSE", "MSG_BINGO_GETREWARD", "MSG_BINGO_GETREWARDUI",
        "MSG_BINGO_SHOWNEXTPAGE", "MSG_SHOW_FLY_REWARDLIST", "MSG_SHOW_FLY_CHECK", "MSG_SHOW_FLY_ACH",
        "MSG_HIDE_FAKE_COIN", "MSG_GUIDE_TEXT_PANEL1", "MSG_GUIDE_TEXT_PANEL2", "MSG_GUIDE_TEXT_PANEL_END",
        "MSG_GUIDE_TOP_PLAYERINFO_SHOW", "MSG_GUIDE_LURE_SHOW", "MSG_GUIDE_CAST_SHOW", "MSG_GUIDE_LURE_EQUIP",
        "MSG_SHOWNEXT_REWARDCHECK", "MSG_JUMP_REWARD_CHEST", "MSG_CHECK_NETMSG_IBOFFER", "MSG_CHECK_REFRESH_IBOFFER",
        "MSG_CHECK_SC_NEWADD_IBOFFER", "MSG_CHECK_CS_MAIN_IBOFFER",
    };

    /// <summary>
    /// Names that follow the pattern need only be listed, because the expected value is built from
    /// the name. A name whose value departs from it by even one letter belongs in the table of
    /// irregular names instead. The closing check reads the whole class, so it also covers
    /// constants found in neither list.
    /// </summary>
    [Fact]
    public void Regular_view_names_are_view_followed_by_the_name()
    {
        // The dictionary is built once and used for both the lookups and the sharing check. The
        // count comparison that follows guards the list itself: a name entered twice makes the
        // distinct count smaller than the length.
        var fields = Fields(typeof(Constant.ViewMessage));
        Assert.Equal(RegularViewNames.Length, RegularViewNames.Distinct().Count());
        foreach (var name in RegularViewNames)
        {
            // Testing for the key first makes a missing constant fail with its own name as the
            // message, rather than with an exception from the indexer below.
            Assert.True(fields.ContainsKey(name), name);
            // For example AREA_CHANGE must hold "view_AREA_CHANGE". The comparison is exact, so
            // letter case and misspellings in the listed name must reappear in the value.
            Assert.Equal("view_" + name, fields[name]);
        }
        // The fish-rank strip sends the collection strip's own notification, on purpose.
        AssertNoSharedValue(fields, "CLICK_COLLECT_AREABTN=CLICK_FISHRANK_AREABTN");
    }

    /// <summary>Two names with one value would reach each other's observers or settings key, unless they are meant to.</summary>
    private static void AssertNoSharedValue(Dictionary<string, object?> fields, params string[] meantToShare)
    {
        // Groups the constants by value and keeps groups of two or more, each written as its names
        // joined by "=". Two names A and B with one value give "A=B", and a third name C would
        // give "A=B=C". Names are sorted ordinally inside the group, so the text does not depend
        // on the order in which reflection returns the fields or on the machine's culture.
        var shared = fields.GroupBy(f => f.Value).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(f => f.Key).Order(StringComparer.Ordinal)));
        // The comparison works both ways: an unlisted group fails, and so does a listed one that
        // no longer shares its value. With no names passed, the expected array is empty and any
        // shared value fails. The expected entries are not sorted here, so a caller passing
        // several must give them in ordinal order, with the names inside each entry ordered the
        // same way.
        Assert.Equal(meantToShare, shared.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row spells out a value that cannot be built as "view_" plus the name. Some have no
    /// prefix, such as SET_INFO_OLDLV; some start with "viw_", such as MSG_MAIN_EVENT_RANK; others
    /// differ in a word, such as MSG_MATS_CHANGE with "view_MSG_CHANGE". Case counts too:
    /// CLICK_CURRlURECARD has a small l in its name but a capital L in its value. One constant
    /// already carries the prefix in its own name, so there name and value are equal. Tidying a
    /// spelling here would only make the row disagree with the constant.
    /// </summary>
    [Theory]
    [InlineData("MENUPAGE_CENTER_FIHISH", "view_MENUPAGE_CENTER_FINISH")]
    [InlineData("MENU_SWITCHPANEL", "view_SWITCHPANEL")]
    [InlineData("START_FISHING_SINGLE", "view_STARTFISHING_SINGLE")]
    [InlineData("START_FISHING_BATTLE", "view_STARTFISHING_BATTLE")]
    [InlineData("FISHING_VIEW_SHOW_FISHING", "view_FISHINGVIEW_SHOWFISHING")]
    [InlineData("FISHING_VIEW_RETRY_SHOW", "view_FISHINGVIEW_RETRY_SHOW")]
    [InlineData("FISHING_VIEW_FISHING_INFO", "view_FISHINGVIEW_FISHINGINFO")]
    [InlineData("FIHSING_VIEW_FISHING_RESULT", "view_FISHINGVIEW_FISHINGRESULT")]
    [InlineData("FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS", "FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS")]
    [InlineData("BATTLE_PLAYERS_INFO_VIEW_VISABLE", "view_BATTLEPLAYERSINFOVIEW_VISABLE")]
    [InlineData("BATTLE_FISHING_FORM_VIEW_VISABLE", "view_BATTLEFISHINGFORM_VISABLE")]
    [InlineData("KNOCKOUT_ROUND_FORM_VIEW_VISABLE", "view_KNOCKOUTROUNDFORM_VISABLE")]
    [InlineData("SET_INFO_OLDLV", "SET_INFO_OLDLV")]
    [InlineData("SET_TOKEN_CLICK", "view_SET_TOKNE_CLICK")]
    [InlineData("MSG_LURES_UPDATE", "view_MSG_LURES_UPDATA")]
    [InlineData("MSG_EQUIP_TOMAINUI", "MSG_EQUIP_TOMAINUI")]
    [InlineData("CLICK_CURRlURECARD", "viw_CLICK_CURRLURECARD")]
    [InlineData("MSG_MAIN_CHAMPIONSHIP_RANK", "viw_MSG_MAIN_CHAMPIONSHIP_RANK")]
    [InlineData("MSG_MAIN_CHAllENGE_RANK", "viw_MSG_MAIN_CHAllENGE_RANK")]
    [InlineData("MSG_MAIN_EVENT_RANK", "viw_MSG_MAIN_EVENT_RANK")]
    [InlineData("MSG_REFRESH_BOXS", "MSG_REFRESH_BOXS")]
    [InlineData("MSG_CHECK_DUELREWARD", "MSG_CHECK_DUELREWARD")]
    [InlineData("MSG_CHECK_ACTIVITYSCOREUP", "MSG_CHECK_ACTIVITYSCOREUP")]
    [InlineData("MSG_MAIN_CLUBCHAllENGE_RANK", "viw_MSG_MAIN_CLUBCHAllENGE_RANK")]
    [InlineData("MSG_MATS_CHANGE", "view_MSG_CHANGE")]
    [InlineData("CLICK_LICENCEDRAW", "view_LICENCEPROP")]
    [InlineData("MSG_RODS_UPDATE", "view_MSG_RODS_UPDATA")]
    [InlineData("MSG_RODS_UPDATE_BYRQUEST_TARGETIDs", "MSG_RODS_UPDATE_BYRQUEST_TARGETIDs")]
    [InlineData("MSG_BTN_SKILLPANEL", "view_MSG_BTN_SKILL")]
    [InlineData("CLICK_DRAW_RODPROP", "view_CLICK_DRW_RODPROP")]
    [InlineData("MSG_CLOSEBAGCONTENT", "MSG_CLOSEBAGCONTENT")]
    [InlineData("CHEST_UPDATED_DUELCHESTWINDOW", "msg_CHEST_UPDATE_DUELCHESTWINDOW")]
    [InlineData("MSG_OPEN_SINGLE_CHEST", "view_MSG_OPEN_SIGLE_CHEST")]
    [InlineData("ACTIVITY_EVENT_GET_POINTREWARD", "viw_ACTIVITY_RVENT_GET_POINTREWARD")]
    [InlineData("CLUBACTIVITY_EVENT_GET_POINTREWARD", "viw_CLUBACTIVITY_RVENT_GET_POINTREWARD")]
    [InlineData("CLICK_SECONDFLOOR", "view_CLICKSECONDFLOOR")]
    [InlineData("view_MSG_COUPON_TIME_REFRESH", "view_MSG_COUPON_TIME_REFRESH")]
    [InlineData("MSG_HANDLERANKINFO_GLOBAL", "view_MSG_HANDLRANKINFO_GLOBAL")]
    [InlineData("MSG_HANDLERANKINFO_LOCAL", "view_MSG_HANDLRANKINFO_LOCAL")]
    [InlineData("CLICK_FISHRANK_AREABTN", "view_CLICK_COLLECT_AREABTN")]
    [InlineData("MSG_HANDLERANKINFO_FISHMAXSCORE", "view_MSG_HANDLRANKINFO_FISHRANK")]
    [InlineData("SETTINGFORM_ACCOUNT_UPDATE", "view_SETTINGFORM_UPDATE")]
    [InlineData("SETTING_EMAILCODE_SHOW", "view_EMAILCODE_SHOW")]
    [InlineData("SETTING_UPDATE_PLAYERNAME", "view_SETTING_UPDATE_PLAYERNAME ")]
    [InlineData("MSG_NOTIFY_UPDATE", "MSG_NOTIFY_UPDATE")]
    [InlineData("MSG_REMOTE_CLAIM", "MSG_REMOTE_CLAIM")]
    [InlineData("MSG_SET_TEST_REWARID", "MSG_SET_TEST_REWARID")]
    [InlineData("PLAYERINFO_INVITE_RES", "view_SETTING_INVITE_RES")]
    [InlineData("MSG_SPIN_GETREWARD", "view_MSG_SPINN_GETREWARD")]
    [InlineData("MSG_BINGO_PLAYFLIPANIM", "view_BINGO_PLAYFLIPANIM")]
    public void Irregular_view_names_keep_their_exact_values(string name, string value) =>
        Assert.Equal(value, Fields(typeof(Constant.ViewMessage))[name]);

    /// <summary>
    /// These assertions use the constants directly, so renaming one breaks the build here, while
    /// the table rows, which hold names as strings, fail only when run. They single out two values
    /// that look like slips and that a clean-up could easily change.
    /// </summary>
    [Fact]
    public void Senders_and_listeners_meet_only_on_the_exact_value()
    {
        // Both names stand for "view_CLICK_COLLECT_AREABTN". An observer registered under either
        // one therefore also receives what is sent under the other, and cannot tell the two apart
        // by the notification name.
        Assert.Equal(Constant.ViewMessage.CLICK_COLLECT_AREABTN, Constant.ViewMessage.CLICK_FISHRANK_AREABTN);
        // The trailing space is part of the value. An editor or script that trims string literals
        // would change the notification name.
        Assert.EndsWith(" ", Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        // Code that types the text by hand without the space uses a different name and would not
        // meet the constant's observers, so both sides have to go through the constant.
        Assert.NotEqual("view_SETTING_UPDATE_PLAYERNAME", Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
    }

    /// <summary>
    /// In most rows the value repeats the name, but the pattern cannot be relied on, so each value
    /// is written out. CMD_SINGLE_FISH_RETRY holds a value starting with "CND_", CMD_RODDATA_UPDATE
    /// holds "CMD_RODATA_UPDATE" with one D fewer, CMD_FISHERYDATA_UPDATE holds
    /// "CMD_FISHERY_UPDATA", and CMD_RODTRANSLATE holds "CMD_TRANSRODFORM". Building a command name
    /// from the constant's name would miss these. A new command needs a row of its own here, since
    /// the check below looks only at uniqueness.
    /// </summary>
    [Theory]
    [InlineData("CMD_STARTFISHING_SINGLE", "CMD_STARTFISHING_SINGLE")]
    [InlineData("CMD_BACKTOMENU", "CMD_BACKTOMENU")]
    [InlineData("CMD_SINGLE_FISH_SUCCESS", "CMD_SINGLE_FISH_SUCCESS")]
    [InlineData("CMD_SINGLE_FISH_FAIL", "CMD_SINGLE_FISH_FAIL")]
    [InlineData("CMD_CLAIM", "CMD_CLAIM")]
    [InlineData("CMD_MENU_BUTTON_PRESS", "CMD_MENU_BUTTON_PRESS")]
    [InlineData("CMD_SINGLE_FISH_RETRY", "CND_SINGLE_FISH_RETRY")]
    [InlineData("CMD_MODELRENDERFORM_CTRL", "CMD_MODELRENDERFORM_CTRL")]
    [InlineData("CMD_SET_FISH_RESULT", "CMD_SET_FISH_RESULT")]
    [InlineData("CMD_LUREDATA_UPDATE", "CMD_LUREDATA_UPDATE")]
    [InlineData("CMD_RODDATA_UPDATE", "CMD_RODATA_UPDATE")]
    [InlineData("CMD_LICENCEDATA_UPDATE", "CMD_LICENCEDATA_UPDATE")]
    [InlineData("CMD_STARTFISHING_BATTLE", "CMD_STARTFISHING_BATTLE")]
    [InlineData("CMD_SHOW_FULLSCREENINFO", "CMD_SHOW_FULLSCREENINFO")]
    [InlineData("CMD_SHOW_BATTLEPLAYERINFO", "CMD_SHOW_BATTLEPLAYERINFO")]
    [InlineData("CMD_SHOW_BATTLEFISHINGFORM", "CMD_SHOW_BATTLEFISHINGFORM")]
    [InlineData("CMD_SHOW_KNOCKOUTDUELFORM", "CMD_SHOW_KNOCKOUTDUELFORM")]
    [InlineData("CMD_BATTLE_FISH_SUCCESS", "CMD_BATTLE_FISH_SUCCESS")]
    [InlineData("CMD_BATTLE_FISH_FAIL", "CMD_BATTLE_FISH_FAIL")]
    [InlineData("CMD_BATTLE_GIVEUP", "CMD_BATTLE_GIVEUP")]
    [InlineData("CMD_AREA_CHANGE", "CMD_AREA_CHANGE")]
    [InlineData("CMD_CLICK_LURECARD", "CMD_CLICK_LURECARD")]
    [InlineData("CMD_CLICK_RODCARD", "CMD_CLICK_RODCARD")]
    [InlineData("CMD_FISHERYDATA_UPDATE", "CMD_FISHERY_UPDATA")]
    [InlineData("CMD_INSTANT_CAST_FINISH", "CMD_INSTANT_CAST_FINISH")]
    [InlineData("CMD_AREABTN_CLICK", "CMD_AREABTN_CLICK")]
    [InlineData("CMD_SET_DRAW_RESULT", "CMD_SET_DRAW_RESULT")]
    [InlineData("CMD_SEND_SONAR_RECAST", "CMD_SEND_SONAR_RECAST")]
    [InlineData("CMD_SEND_SONAR_CANCEL_CAST", "CMD_SEND_SONAR_CANCEL_CAST")]
    [InlineData("CMD_SET_OPENCHEST_INFO", "CMD_SET_OPENCHEST_INFO")]
    [InlineData("CMD_SET_BAGTYPE", "CMD_SET_BAGTYPE")]
    [InlineData("CMD_SET_DUELCHEST_STATE_INFO", "CMD_SET_DUELCHEST_STATE_INFO")]
    [InlineData("CMD_SHOPTRANSLATE", "CMD_SHOPTRANSLATE")]
    [InlineData("CMD_OPEN_BAGCONTENT", "CMD_OPEN_BAGCONTENT")]
    [InlineData("CMD_SET_BAGCONTENT_SHOPITEM", "CMD_SET_BAGCONTENT_SHOPITEM")]
    [InlineData("CMD_SETTING_SHOW", "CMD_SETTING_SHOW")]
    [InlineData("CMD_SHOWSHOPREWARDS", "CMD_SHOWSHOPREWARDS")]
    [InlineData("CMD_UPDATE_PLAYERINFO", "CMD_UPDATE_PLAYERINFO")]
    [InlineData("CMD_OPEN_PLAYERINFOFORM", "CMD_OPEN_PLAYERINFOFORM")]
    [InlineData("CMD_DISCONNECT_SHOW_UI", "CMD_DISCONNECT_SHOW_UI")]
    [InlineData("CMD_SEND_CAST_FINISH", "CMD_SEND_CAST_FINISH")]
    [InlineData("CMD_RODTRANSLATE", "CMD_TRANSRODFORM")]
    [InlineData("CMD_CHECK_CHANGE_SCENE", "CMD_CHECK_CHANGE_SCENE")]
    [InlineData("CMD_UPDATE_CLUBPACKDATA", "CMD_UPDATE_CLUBPACKDATA")]
    [InlineData("CMD_TRANSLUREFORM", "CMD_TRANSLUREFORM")]
    [InlineData("CMD_SHOW_ZELKONISLANDFISHINGINFO", "CMD_SHOW_ZELKONISLANDFISHINGINFO")]
    [InlineData("CMD_TRANSLATE_ACTIVITYFORM", "CMD_TRANSLATE_ACTIVITYFORM")]
    [InlineData("CMD_SHOW_RESNOTIFY", "CMD_SHOW_RESNOTIFY")]
    [InlineData("CMD_SHOW_CHECK_ACH_WINDOW", "CMD_SHOW_CHECK_ACH_WINDOW")]
    [InlineData("CMD_SET_SHOWREWARD", "CMD_SET_SHOWREWARD")]
    [InlineData("CMD_SHOW_LVICONFLYNIM", "CMD_SHOW_LVICONFLYNIM")]
    [InlineData("CMD_SET_SHOWNORMALREWARD", "CMD_SET_SHOWNORMALREWARD")]
    public void Command_names_have_their_values(string name, string value) =>
        Assert.Equal(value, Fields(typeof(Constant.CmdMessage))[name]);

    /// <summary>
    /// No exception is passed, so unlike the view names, commands may not share a value even in
    /// pairs. Constants without a row in the table above are covered as well.
    /// </summary>
    [Fact]
    public void No_two_command_names_share_a_value() => AssertNoSharedValue(Fields(typeof(Constant.CmdMessage)));

    /// <summary>
    /// Each row gives a request, its reply and both ids, with the reply 200 above the request:
    /// CS_LOGIN is 2 and SC_LOGIN is 202. The ids run from 1 to 81 and then jump to 198 and 199,
    /// whose replies are 398 and 399. Both names are written out because they do not always match
    /// after the prefix: id 15 is CS_LV_UPRAGDE_REWARD, while 215 is SC_LV_UPGRADE_REWARD. The pair
    /// is tied together by number, not by spelling.
    /// </summary>
    [Theory]
    [InlineData(1, "CS_HEART_BEAT", 201, "SC_HEART_BEAT")]
    [InlineData(2, "CS_LOGIN", 202, "SC_LOGIN")]
    [InlineData(3, "CS_CAST", 203, "SC_CAST")]
    [InlineData(4, "CS_CAST_FINISH", 204, "SC_CAST_FINISH")]
    [InlineData(5, "CS_EQUIP_CHOOSE", 205, "SC_EQUIP_CHOOSE")]
    [InlineData(6, "CS_ROOM_MATCH", 206, "SC_ROOM_MATCH")]
    [InlineData(7, "CS_ROOM_VS_CHOOSE_FISH", 207, "SC_ROOM_VS_CHOOSE_FISH")]
    [InlineData(8, "CS_ROOM_VS_GAME_OVER", 208, "SC_ROOM_VS_GAME_OVER")]
    [InlineData(9, "CS_GAME_VS_STATE", 209, "SC_GAME_VS_STATE")]
    [InlineData(10, "CS_GAME_VS_GIVE_UP", 210, "SC_GAME_VS_GIVE_UP")]
    [InlineData(11, "CS_EQUIP_UPGRADE", 211, "SC_EQUIP_UPGRADE")]
    [InlineData(12, "CS_LICENCE_LOTTERY", 212, "SC_LICENCE_LOTTERY")]
    [InlineData(13, "CS_ROD_LOTTERY", 213, "SC_ROD_LOTTERY")]
    [InlineData(14, "CS_LURE_BIND", 214, "SC_LURE_BIND")]
    [InlineData(15, "CS_LV_UPRAGDE_REWARD", 215, "SC_LV_UPGRADE_REWARD")]
    [InlineData(16, "CS_SELL_CARD", 216, "SC_SELL_CARD")]
    [InlineData(17, "CS_CHEST_OPEN", 217, "SC_CHEST_OPEN")]
    [InlineData(18, "CS_CHEST_CHOOSE", 218, "SC_CHEST_CHOOSE")]
    [InlineData(19, "CS_CHEST_UNLOCK", 219, "SC_CHEST_UNLOCK")]
    [InlineData(20, "CS_GET_PLAYER_INFO", 220, "SC_GET_PLAYER_INFO")]
    [InlineData(21, "CS_CHAMPIONSHIP_RANK", 221, "SC_CHAMPIONSHIP_RANK")]
    [InlineData(22, "CS_CHAMPIONSHIP_REWARD", 222, "SC_CHAMPIONSHIP_REWARD")]
    [InlineData(23, "CS_ACTIVITY_UPDATE", 223, "SC_ACTIVITY_UPDATE")]
    [InlineData(24, "CS_CHALLENGE_RANK", 224, "SC_CHALLENGE_RANK")]
    [InlineData(25, "CS_CHALLENGE_REWARD", 225, "SC_CHALLENGE_REWARD")]
    [InlineData(26, "CS_SHOP_BUY", 226, "SC_SHOP_BUY")]
    [InlineData(27, "CS_ACCOUNT_LINK", 227, "SC_ACCOUNT_LINK")]
    [InlineData(28, "CS_ACCOUNT_RESTORE", 228, "SC_ACCOUNT_RESTORE")]
    [InlineData(29, "CS_ACCOUNT_GET_THIRD_TOKEN", 229, "SC_ACCOUNT_GET_THIRD_TOKEN")]
    [InlineData(30, "CS_EVENT_RANK", 230, "SC_EVENT_RANK")]
    [InlineData(31, "CS_EVENT_REWARD", 231, "SC_EVENT_REWARD")]
    [InlineData(32, "CS_ACHIEVEMENT_REWARD", 232, "SC_ACHIEVEMENT_REWARD")]
    [InlineData(33, "CS_GLOBAL_RANK", 233, "SC_GLOBAL_RANK")]
    [InlineData(34, "CS_FISH_RANK", 234, "SC_FISH_RANK")]
    [InlineData(35, "CS_GET_MAILS", 235, "SC_GET_MAILS")]
    [InlineData(36, "CS_HANDLE_MAILS", 236, "SC_HANDLE_MAILS")]
    [InlineData(37, "CS_COLLECTION_REWARD", 237, "SC_COLLECTION_REWARD")]
    [InlineData(38, "CS_CHANGE_NAME", 238, "SC_CHANGE_NAME")]
    [InlineData(39, "CS_MESSAGE", 239, "SC_MESSAGE")]
    [InlineData(40, "CS_RATE_REWARD", 240, "SC_RATE_REWARD")]
    [InlineData(41, "CS_HTTP", 241, "SC_HTTP")]
    [InlineData(42, "CS_CANCEL_EQUIP_NEW", 242, "SC_CANCEL_EQUIP_NEW")]
    [InlineData(43, "CS_PURCHASE_REQUEST", 243, "SC_PURCHASE_REQUEST")]
    [InlineData(44, "CS_REPORT_FPS", 244, "SC_REPORT_FPS")]
    [InlineData(45, "CS_MAIL_FEEDBACK", 245, "SC_MAIL_FEEDBACK")]
    [InlineData(46, "CS_LOG_EVENT", 246, "SC_LOG_EVENT")]
    [InlineData(47, "CS_CHAT", 247, "SC_CHAT")]
    [InlineData(48, "CS_FISH_MAX_SCORE_INFOS", 248, "SC_FISH_MAX_SCORE_INFOS")]
    [InlineData(49, "CS_ORNMENT_OPERATE", 249, "SC_ORNMENT_OPERATE")]
    [InlineData(50, "CS_KNOCKOUT_START", 250, "SC_KNOCKOUT_START")]
    [InlineData(51, "CS_KNOCKOUT_ROUND", 251, "SC_KNOCKOUT_ROUND")]
    [InlineData(52, "CS_CLUB_CREATE", 252, "SC_CLUB_CREATE")]
    [InlineData(53, "CS_CLUB_SEARCH", 253, "SC_CLUB_SEARCH")]
    [InlineData(54, "CS_CLUB_MEMBER", 254, "SC_CLUB_MEMBER")]
    [InlineData(55, "CS_CLUB_APPLY", 255, "SC_CLUB_APPLY")]
    [InlineData(56, "CS_CLUB_SETTING", 256, "SC_CLUB_SETTING")]
    [InlineData(57, "CS_CLUB_MESSAGE", 257, "SC_CLUB_MESSAGE")]
    [InlineData(58, "CS_CLUB_ANNOUNCEMENT", 258, "SC_CLUB_ANNOUNCEMENT")]
    [InlineData(59, "CS_CLUB_PACK_INFO", 259, "SC_CLUB_PACK_INFO")]
    [InlineData(60, "CS_CLUB_PACK_REWARD", 260, "SC_CLUB_PACK_REWARD")]
    [InlineData(61, "CS_CLUB_EVENT_REWARD", 261, "SC_CLUB_EVENT_REWARD")]
    [InlineData(62, "CS_CLUB_ACTIVITY_CLUB_DATA", 262, "SC_CLUB_ACTIVITY_CLUB_DATA")]
    [InlineData(63, "CS_CLUB_ACTIVITY_CLUB_RANK", 263, "SC_CLUB_ACTIVITY_CLUB_RANK")]
    [InlineData(64, "CS_CLUB_ACTIVITY_PLAYER_RANK", 264, "SC_CLUB_ACTIVITY_PLAYER_RANK")]
    [InlineData(65, "CS_CLUB_RANK", 265, "SC_CLUB_RANK")]
    [InlineData(66, "CS_CLUB_INVITE", 266, "SC_CLUB_INVITE")]
    [InlineData(67, "CS_SPIN", 267, "SC_SPIN")]
    [InlineData(68, "CS_DAILY", 268, "SC_DAILY")]
    [InlineData(69, "CS_BATTLE_PASS", 269, "SC_BATTLE_PASS")]
    [InlineData(70, "CS_REPORT_STATE", 270, "SC_REPORT_STATE")]
    [InlineData(71, "CS_DELETE_ACCOUNT", 271, "SC_DELETE_ACCOUNT")]
    [InlineData(72, "CS_ZELKON_ISLAND", 272, "SC_ZELKON_ISLAND")]
    [InlineData(73, "CS_REPORT_NET_MSG_STATS", 273, "SC_REPORT_NET_MSG_STATS")]
    [InlineData(74, "CS_SKILL", 274, "SC_SKILL")]
    [InlineData(75, "CS_ACC_RECHARGE", 275, "SC_ACC_RECHARGE")]
    [InlineData(76, "CS_BINGO", 276, "SC_BINGO")]
    [InlineData(77, "CS_NOTICE", 277, "SC_NOTICE")]
    [InlineData(78, "CS_REWARD_HINT", 278, "SC_REWARD_HINT")]
    [InlineData(79, "CS_ROD_REQUEST", 279, "SC_ROD_REQUEST")]
    [InlineData(80, "CS_IB_REQUEST", 280, "SC_IB_REQUEST")]
    [InlineData(81, "CS_LOADING_TEX", 281, "SC_LOADING_TEX")]
    [InlineData(198, "CS_SERVER_MAINTAIN", 398, "SC_SERVER_MAINTAIN")]
    [InlineData(199, "CS_VERSION_RESOURCE_CHECK", 399, "SC_VERSION_RESOURCE_CHECK")]
    public void Message_ids_pair_each_request_with_its_reply(int requestId, string request, int replyId, string reply)
    {
        // Looking the names up by string lets one test body serve the whole table. A misspelled or
        // removed name throws at the indexer, which fails that row alone.
        var fields = Fields(typeof(Constant.CSMsg));
        Assert.Equal(requestId, fields[request]);
        Assert.Equal(replyId, fields[reply]);
        // This compares the two numbers of the row itself. Together with the two assertions above,
        // which tie those numbers to the constants, it proves the offset for the constants too,
        // and it catches a row that was typed with a wrong pair.
        Assert.Equal(requestId + 200, replyId);
    }

    /// <summary>
    /// The table above can only judge the pairs it lists. This test works from the class instead,
    /// so a request added without a reply, or a reply without a request, fails even when nobody has
    /// added a row.
    /// </summary>
    [Fact]
    public void Every_request_id_has_its_reply_and_no_two_names_share_an_id()
    {
        var fields = Fields(typeof(Constant.CSMsg));
        // Runs before the ids go into sets, because a set silently drops duplicates. A clash is
        // reported here with both names, where the later checks would show only a number.
        AssertNoSharedValue(fields);
        // Ordinal matching keeps the prefix test independent of culture and case. The cast unboxes
        // the raw constant and works only if it was declared as an int; another numeric type would
        // throw InvalidCastException. The sets hold bare ids, because from here on requests and
        // replies are matched by number.
        var requests = fields.Where(f => f.Key.StartsWith("CS_", StringComparison.Ordinal)).Select(f => (int)f.Value!).ToHashSet();
        var replies = fields.Where(f => f.Key.StartsWith("SC_", StringComparison.Ordinal)).Select(f => (int)f.Value!).ToHashSet();
        // Shows that the two prefixes cover the whole class. A name starting with neither "CS_"
        // nor "SC_" counts on the left but lands in no set, so the sums differ. The 83 pairs of
        // the table, for instance, give 166 names against 83 plus 83; one further constant with
        // another prefix would make it 167 against 166. Duplicates are already ruled out above, so
        // they cannot be the cause of a failure here.
        Assert.Equal(fields.Count, requests.Count + replies.Count);
        // Both ends are included, so 199 is the highest request id allowed. With replies exactly
        // 200 higher, they fall between 201 and 399, and the two ranges cannot overlap. A request
        // numbered 201 would take the id of the reply to request 1.
        Assert.All(requests, id => Assert.InRange(id, 1, 199));
        // Takes 200 off each reply and expects the very same ids as the requests, so 398 must lead
        // back to a request 198. It fails in both directions, for a request with no reply and for
        // a reply with no request. Both sides are sorted because a hash set promises no order,
        // while the assertion compares the sequences position by position.
        Assert.Equal(requests.Order(), replies.Select(id => id - 200).Order());
    }

    /// <summary>
    /// These strings serve as keys, so changing one makes a lookup miss whatever was saved under
    /// the earlier text. Names do not reveal the value: VibratingOn holds "Setting.IsVibratingOn",
    /// WeightType holds "Setting.Weight", and isGuest and the CurUser entries sit under "UserData."
    /// instead of "Setting.". SoundGroupMuted and SoundGroupVolume are format patterns whose {0}
    /// has to be filled with a sound group's name before use. The three GroupName rows are those
    /// bare names and not keys.
    /// </summary>
    [Theory]
    [InlineData("Language", "Setting.Language")]
    [InlineData("QualityLevel", "Setting.QualityLevel")]
    [InlineData("SoundGroupMuted", "Setting.{0}Muted")]
    [InlineData("SoundGroupVolume", "Setting.{0}Volume")]
    [InlineData("MusicVolume", "Setting.MusicVolume")]
    [InlineData("SoundVolume", "Setting.SoundVolume")]
    [InlineData("UISoundVolume", "Setting.UISoundVolume")]
    [InlineData("SoundMuted", "Setting.SoundMuted")]
    [InlineData("MusicGroupName", "Music")]
    [InlineData("SoundGroupName", "Sound")]
    [InlineData("UISoundGroupName", "UISound")]
    [InlineData("VibratingOn", "Setting.IsVibratingOn")]
    [InlineData("WeightType", "Setting.Weight")]
    [InlineData("WaterType", "Setting.Water")]
    [InlineData("NotificationOn", "Setting.Notification")]
    [InlineData("isGuest", "UserData.Guest")]
    [InlineData("CurUserId", "UserData.CurUserId")]
    [InlineData("CurUserToken", "UserData.CurUserToken")]
    [InlineData("IsStartGameFirst", "Setting.IsStartGameFirst")]
    [InlineData("IsLuanchEnter", "Setting.IsLuanchEnter")]
    public void Settings_keys_have_their_values(string name, string value) =>
        Assert.Equal(value, Fields(typeof(Constant.Setting))[name]);

    /// <summary>
    /// A name belongs in this list only if its value is the same text. The one exception is
    /// asserted separately further down, so that its odd spelling stands out and is not mistaken
    /// for a regular key.
    /// </summary>
    [Fact]
    public void Local_data_keys_equal_their_names_except_the_special_sale()
    {
        // The class also holds integer constants, such as the tutorial ids checked in the next
        // test, so the filter keeps the strings before the cast. The dictionaries and vectors of
        // the same class are already gone, since Fields returns constants only.
        var fields = Fields(typeof(Constant.LocalData)).Where(f => f.Value is string).ToDictionary(f => f.Key, f => (string)f.Value!);
        string[] names =
        {
            "Contact_Us_ClickData", "LocalEquipData", "LocalChangeNameTime", "LocalRateTime",
            "LocalBossReward", "LocalisGuideFinish", "LocalGuideSwitchCount", "LocalGuideDuelFish",
            "LocalGuideDuelCatchFishTip", "LocalSkillsTip", "LocalActivityNewStart", "LocalPlayerBadges",
            "LocalPlayerEmoji", "LocalPlayerAvatar", "LocalPlayerAvatarFrame", "LocalPlayerInfoCard",
            "LocalNewGuideFinish", "LocalBuffGuideShowData", "LocalOpenChestData", "LocalFlurryGuideData",
            "LocalGuideStartData", "LocalGuideEndData", "LocalDuelCastFishData", "LocalDuelSwitchData1",
            "LocalDuelSwitchData2", "LocalFlurryCastData", "LocalFlurryLoginEventData", "LocalFlurryUITapEventData",
            "LocalFlurryMainUIData", "LocalSingleGuideNotFailData", "Local_ce_login_time_Day1", "Local_ce_fishing_day2",
            "Local_ce_upgrade_lure_day1", "Local_ce_license_draw_day1", "Local_ce_open_chest_day1", "Local_ce_pvp_day1",
            "Local_ce_upgrade_lv_day1", "LocalUpgradeRodFinish", "LocalDrawLicencePropFinish", "LocalUpgradeFish",
            "LocalHighWarningShowTime", "LocalLowWarningShowTime", "LocalLastWorldRankData", "LocalLastLocalRankData",
            "LocalLastClubRankData", "LocalLastWorldRankDataOldest", "LocalLastLocalRankDataOldest", "LocalLastClubRankDataOldest",
            "LocalLastSeeSpinID", "DailySignInFirstTime", "LocalAiEmojiData", "LocalClubChatNormalTypeTime",
            "LocalClubChatSystemTime", "LocalClubAnnouncelatestTime", "LocalShowClubCupChangeTime", "LocalBattlePassTimeData",
            "LocalBattlePassShowID", "LocalPlayerId", "LocalPlayerToken", "LocalRecodeNetMsgStatsData",
            "LocalRecordedNewsData", "LocalAchShowData", "LocalFirstLoginData", "LocalFlurryFirstEventData",
            "LocalFirebaseNewAbTestData", "LocalShowHighView", "LocalFastGetReward", "LocalNewGuideData",
            "LocalShowRewardIDs", "LocalVsTrophyData", "LocalLastOver20PowerUpNums", "LocalLastTimeStartIBOfferTimeMil",
            "LocalShowedIBOfferId", "LocalUpgradeLure", "LocalClickIBOfferRedPoint", "LocalIBCommonUsing",
            "LocalLoadingTexData", "LocalLoadingTexFisheryId",
        };
        // A name entered twice would merely be checked twice and could hide that another was
        // meant, so the list must be free of repeats.
        Assert.Equal(names.Length, names.Distinct().Count());
        foreach (var n in names) Assert.Equal(n, fields[n]);
        // Neither the word order nor the spelling follows the constant's name. Correcting the text
        // would change the key under which the data is looked up.
        Assert.Equal("LocalShowShopSpeiclaSale", fields["LocalShowSpecialSale"]);
        // The values go back to object because a Dictionary with string values cannot be passed
        // where one with object values is expected. The check covers string keys missing from the
        // list as well, so two pieces of local data cannot end up under one key.
        AssertNoSharedValue(fields.ToDictionary(f => f.Key, f => (object?)f.Value));
    }

    /// <summary>
    /// Ids are compared as plain numbers, while the tables and vectors are sampled: one entry or
    /// one vector stands for its kind. An edit to an entry not named here does not fail this test.
    /// </summary>
    [Fact]
    public void Tutorial_ids_pictures_and_model_positions()
    {
        Assert.Equal(1010, Constant.LocalData.FisheryGuidEventId);
        Assert.Equal(1005, Constant.LocalData.GuidNewEventId);
        Assert.Equal(6001003, Constant.LocalData.GuidEventRoomId);
        Assert.Equal(1001, Constant.LocalData.GuidEventId);
        Assert.Equal(1001001, Constant.LocalData.GuidEventQuestId);
        // The table gives a pair for each id, and both parts must match in this order. Indexing
        // throws if the id is missing.
        Assert.Equal(("NewItemAtlas", "UI_icon_weight"), Constant.LocalData.GuideImage[1005008]);
        // The count makes an added or removed picture show up, although only one entry is compared
        // in full.
        Assert.Equal(5, Constant.LocalData.GuideImage.Count);
        Assert.Equal(("UI_cardpack_common_1", "UI/UI_cardpack_common_1.png"), Constant.LocalData.GuideTexture[1003005]);
        // Vector equality is exact for each component, with no tolerance. That works because both
        // sides come from the same float literals, and a position that was calculated instead
        // might miss by a rounding step.
        Assert.Equal(new System.Numerics.Vector3(1f, 0.58f, -8.78f), Constant.LocalData.ShowFishModelPosition);
        Assert.Equal(new System.Numerics.Vector3(18f, -90f, 0f), Constant.LocalData.ShowRodModelRotation);
    }

    /// <summary>
    /// The numbers are unique only within a family of names, so this class gets no sharing check.
    /// Zero is RESULT_OK and PVP_SHOOT_OK, but also ERR_FRIEND_ID_NOT_EXIST,
    /// RETRY_FAIL_ROOM_NOT_EXIST and third_type_social_facebook. A code must therefore be compared
    /// with constants of its own family, and a bare zero does not mean success everywhere. Within
    /// the RESULT names, those beginning with RESULT_OK are found at 0 and again from 100 to 102,
    /// with the errors from 1 to 14 between them, so testing for nonzero is not the same as testing
    /// for an error name.
    /// </summary>
    [Theory]
    [InlineData("RESULT_OK", 0)]
    [InlineData("RESULT_ERR_COIN_NOT_EH", 1)]
    [InlineData("RESULT_ERR_GEM_NOT_EH", 2)]
    [InlineData("RESULT_ERR_METRAIL_NOT_EH", 3)]
    [InlineData("RESULT_ERR_OWNED", 4)]
    [InlineData("RESULT_ERR_BAD_DATA", 5)]
    [InlineData("RESULT_ERR_USER_NOT_FOUND", 6)]
    [InlineData("RESULT_ERR_INVALID", 7)]
    [InlineData("RESULT_ERR_OTHER", 8)]
    [InlineData("RESULT_ERR_NOT_OWNED", 9)]
    [InlineData("RESULT_ERR_FACEBOOK_AUTH_FAILED", 10)]
    [InlineData("RESULT_ERR_FACEBOOK_LINK_FAILED", 11)]
    [InlineData("RESULT_ERR_FACEBOOK_NOT_LINKED", 12)]
    [InlineData("RESULT_ERR_FACEBOOK_UNLINK_FAILED", 13)]
    [InlineData("RESULT_ERR_FACEBOOK_UNLINK_NOTMATCH", 14)]
    [InlineData("RESULT_OK_INSTEAD", 100)]
    [InlineData("RESULT_OK_FACEBOOK_ALREADY_LINKED", 101)]
    [InlineData("RESULT_OK_FACEBOOK_ALREADY_TAKEN", 102)]
    [InlineData("ERR_FRIEND_ID_NOT_EXIST", 0)]
    [InlineData("PVP_SHOOT_OK", 0)]
    [InlineData("ERR_PVP_EQUIP_ID", 1)]
    [InlineData("ERR_PVP_TARGET_NOT_EXIST", 2)]
    [InlineData("ERR_PVP_SHOOT_POS", 3)]
    [InlineData("ERR_PVP_TARGET_POS", 4)]
    [InlineData("ERR_PVP_GAME_NOT_PLAYING", 5)]
    [InlineData("ERR_PVP_ROUND_ERROR", 6)]
    [InlineData("ERR_PVP_ROOM_PID_NOT_EXIST", 7)]
    [InlineData("ERR_PVP_WIND_ERROR", 8)]
    [InlineData("ERR_PVP_TARGET_TIME_ERROR", 9)]
    [InlineData("RETRY_FAIL_ROOM_NOT_EXIST", 0)]
    [InlineData("RETRY_FAIL_HEART_NOT_ENOUGH", 1)]
    [InlineData("RETRY_FAIL_OTHERS", 2)]
    [InlineData("third_type_social_facebook", 0)]
    [InlineData("third_type_social_google", 1)]
    [InlineData("third_type_mail", 2)]
    [InlineData("third_type_phone", 3)]
    [InlineData("CHANGE_NAME_DAYS", 60)]
    public void Codes_have_their_values(string name, int value) =>
        Assert.Equal(value, Fields(typeof(Constant.Var))[name]);

    /// <summary>
    /// Several kinds of asset have the same number, for instance 100 for configs, data tables and
    /// dictionaries, so equal values are expected and uniqueness is not checked. What counts is the
    /// order between the groups, from 100 down to 0 for scenes.
    /// </summary>
    [Theory]
    [InlineData("ConfigAsset", 100)]
    [InlineData("DataTableAsset", 100)]
    [InlineData("DictionaryAsset", 100)]
    [InlineData("FontAsset", 50)]
    [InlineData("UIFormAsset", 50)]
    [InlineData("SoundAsset", 30)]
    [InlineData("UISoundAsset", 30)]
    [InlineData("EntityAsset", 30)]
    [InlineData("MusicAsset", 20)]
    [InlineData("SceneAsset", 0)]
    public void Asset_priorities_have_their_values(string name, int value) =>
        Assert.Equal(value, Fields(typeof(Constant.AssetPriority))[name]);

    /// <summary>
    /// Gathers single constants from several small classes that have no table of their own. They
    /// are read directly, so a renamed constant stops the build here.
    /// </summary>
    [Fact]
    public void Procedure_data_names_fallback_ids_and_the_tunnel_service()
    {
        // The name says Fishery but the value says Lure, so code that stores or reads this entry
        // by a typed string has to use the value, or better the constant.
        Assert.Equal("NextLureSceneId", Constant.ProcedureData.NextFisherySceneId);
        Assert.Equal("GameMode", Constant.ProcedureData.GameMode);
        Assert.Equal("NextSceneId", Constant.ProcedureData.NextSceneId);
        Assert.Equal("event_name_clubchallenge_default", Constant.StringVar.defauleClubChallengeNameId);
        Assert.Equal("Lure_Fishery1_Model1", Constant.StringVar.defauleRodLureModelNameId);
        Assert.Equal("tcp_protobuf", Constant.HttpApi.tcp_protobuf);
        // Fills the pattern "Setting.{0}Muted" with "Music" and gets "Setting.MusicMuted", which
        // proves that the placeholder and the group name fit together. The same step with "Sound"
        // gives "Setting.SoundMuted", the exact text of the separate SoundMuted constant, and the
        // volume pattern likewise yields the MusicVolume, SoundVolume and UISoundVolume keys. If a
        // pattern or a group name changes, those fixed keys have to change with it, or the two
        // ways of reaching one setting drift apart.
        Assert.Equal("Setting.MusicMuted", string.Format(Constant.Setting.SoundGroupMuted, Constant.Setting.MusicGroupName));
    }
}
