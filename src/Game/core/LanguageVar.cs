/*
 * Gives code a fixed name for the ids it looks up in the text table; the wording itself lives in
 * that table. An id goes to a text source's GetTextRealString, which returns the id itself when it
 * has no row, so a misspelt value shows up on screen as a raw id instead of raising an error. The
 * constants are plain strings, while the dictionaries turn a number, an enum value or a caption
 * into an id and are built once, when the class is initialised. The one piece of logic is the
 * encouragement draw: getRangeEncourage draws 1, 2 or 3 and PickEncourage maps that number through
 * dicEncourageString. Nothing here changes after initialisation, so no order of calls has to be
 * kept.
 */
namespace Game.core;

/// <summary>
/// The text ids that code looks up in the text table, as named constants, and the small id tables of a few
/// screens. A constant's value is its name except where several names share one text (the unlock popups)
/// or where the id is not a valid name ("LV.").
/// </summary>
public static class LanguageVar
{
    /// <summary>
    /// Being const, the string is copied into the calling code when that code is compiled. After a
    /// value changes, every assembly that uses it must be rebuilt, or it goes on asking for the old
    /// id. Renaming the constant alone is checked by the compiler; changing the string is not, and
    /// silently points callers at another row.
    /// </summary>
    public const string club_online = "club_online";
    public const string club_min = "club_min";
    public const string club_hmin = "club_hmin";
    public const string club_dh = "club_dh";
    public const string club_ago = "club_ago";
    public const string club_morethan14days = "club_morethan14days";
    public const string club_create_typename = "club_create_typename";
    public const string club_create_typedescription = "club_create_typedescription";
    public const string club_donation_waitingtime = "club_donation_waitingtime";
    public const string club_donation_lures = "club_donation_lures";
    public const string club_typemessage = "club_typemessage";
    public const string club_nomessage = "club_nomessage";
    /// <summary>
    /// The numbers run from 1 to 13 without a gap, and each of these ids has a second name,
    /// stringclub_message_1 to stringclub_message_13, further down. Those repeat the string instead
    /// of referring to this constant, so a changed id has to be changed in both places.
    /// </summary>
    public const string club_message_1 = "club_message_1";
    public const string club_message_2 = "club_message_2";
    public const string club_message_3 = "club_message_3";
    public const string club_message_4 = "club_message_4";
    public const string club_message_5 = "club_message_5";
    public const string club_message_6 = "club_message_6";
    public const string club_message_7 = "club_message_7";
    public const string club_message_8 = "club_message_8";
    public const string club_message_9 = "club_message_9";
    public const string club_message_10 = "club_message_10";
    public const string club_message_11 = "club_message_11";
    public const string club_message_12 = "club_message_12";
    public const string club_message_13 = "club_message_13";
    public const string club_clubpack_level = "club_clubpack_level";
    public const string club_announce_empty = "club_announce_empty";
    public const string club_inappropriate = "club_inappropriate";
    public const string club_message_empty = "club_message_empty";
    public const string club_message_limit = "club_message_limit";
    public const string club_tooshort = "club_tooshort";
    public const string club_create_clubdescription_limit = "club_create_clubdescription_limit";
    public const string club_popup_leaveclub = "club_popup_leaveclub";
    public const string club_popup_clubmessage = "club_popup_clubmessage";
    public const string club_popup_leavethisclub = "club_popup_leavethisclub";
    public const string club_popup_youwereremoved = "club_popup_youwereremoved";
    public const string club_popup_stay = "club_popup_stay";
    public const string club_popup_requestfailed = "club_popup_requestfailed";
    public const string club_popup_alreadyinotherclub = "club_popup_alreadyinotherclub";
    public const string club_popup_clubfull = "club_popup_clubfull";
    public const string club_popup_nopermission = "club_popup_nopermission";
    public const string club_popup_demotedtomember = "club_popup_demotedtomember";
    public const string club_leave = "club_leave";
    public const string club_application_popup1 = "club_application_popup1";
    public const string club_application_popup2 = "club_application_popup2";
    public const string club_cantyourself = "club_cantyourself";
    public const string club_noextralures = "club_noextralures";
    public const string club_reachedlimit = "club_reachedlimit";
    /// <summary>
    /// The string is the lookup key and must match the table's id letter for letter, "rerequest"
    /// included, as in club_rerequestwait. Tidying the spelling here without the table would make
    /// the lookup return the id instead of the text.
    /// </summary>
    public const string club_rerequestexpired = "club_rerequestexpired";
    public const string club_havenomet = "club_havenomet";
    public const string club_canonly = "club_canonly";
    public const string club_levellow = "club_levellow";
    public const string club_rerequestwait = "club_rerequestwait";
    public const string club_invalidoperation = "club_invalidoperation";
    public const string club_timenotreach = "club_timenotreach";
    public const string club_fishrankerror = "club_fishrankerror";
    public const string club_fishnotunlock = "club_fishnotunlock";
    public const string club_requestisfull = "club_requestisfull";
    public const string club_playernolure = "club_playernolure";
    public const string club_requesttimeout = "club_requesttimeout";
    public const string club_gemnotenough = "club_gemnotenough";
    public const string club_theclubname = "club_theclubname";
    public const string club_noclub = "club_noclub";
    public const string popup_tutorialend = "popup_tutorialend";
    public const string popup_tutorialstart = "popup_tutorialstart";
    /// <summary>
    /// Six names lead to this one row: this constant and popup_unlocklure, popup_unlockevent,
    /// popup_unlockchampionship, popup_unlockchallenge and popup_unlockranking. Rewording the row
    /// changes the text behind all six; to word one of them differently, give that name an id of
    /// its own.
    /// </summary>
    public const string popup_clickunlockduelpack = "popup_clickunlockduelpack";
    /// <summary>
    /// popup_clickcast, popup_clickcast_1 and popup_clickcast_2 are three separate rows. The name
    /// without a number is not a short form of _1 here, unlike popup_increaseweight, which does
    /// stand for popup_increaseweight_1. The same holds for popup_clickenterlure and
    /// popup_clickenterlure_1.
    /// </summary>
    public const string popup_clickcast = "popup_clickcast";
    public const string popup_clickcast_1 = "popup_clickcast_1";
    public const string popup_clickenterlure = "popup_clickenterlure";
    public const string popup_clickdesignatedlure = "popup_clickdesignatedlure";
    public const string popup_clickselectdesignatedlure = "popup_clickselectdesignatedlure";
    public const string popup_clickcast_2 = "popup_clickcast_2";
    public const string popup_clickenterlure_1 = "popup_clickenterlure_1";
    public const string popup_clickenterupgradelure = "popup_clickenterupgradelure";
    public const string popup_clickupgradelure = "popup_clickupgradelure";
    public const string popup_clickduel = "popup_clickduel";
    public const string popup_clickswitchlure = "popup_clickswitchlure";
    public const string popup_clickselectduellure = "popup_clickselectduellure";
    public const string popup_clickhighestscore = "popup_clickhighestscore";
    public const string popup_clickequipweight = "popup_clickequipweight";
    /// <summary>
    /// The table id ends in _1, and so do those of popup_increasechance_1 and
    /// popup_increasespeed_1. Each of the three can also be reached by its name without the suffix,
    /// declared near the end of the constants with the same string written out again, so an id
    /// change must be made twice.
    /// </summary>
    public const string popup_increaseweight_1 = "popup_increaseweight_1";
    public const string popup_increasechance_1 = "popup_increasechance_1";
    public const string popup_increasespeed_1 = "popup_increasespeed_1";
    public const string popup_cannotchance = "popup_cannotchance";
    public const string popup_receiveawards = "popup_receiveawards";
    /// <summary>
    /// The 2 is simply part of the id. The class has no popup_decoration_1, so this is not one step
    /// of a series that code could count through.
    /// </summary>
    public const string popup_decoration_2 = "popup_decoration_2";
    public const string popup_clickenterchooserods = "popup_clickenterchooserods";
    public const string popup_clickupgraderod = "popup_clickupgraderod";
    /// <summary>
    /// Ten ids numbered 1 to 10 with no zero padding, so an id composed from a number must append
    /// it plainly: 10 gives popup_beginnertutorial_10. Sorted as strings, _10 comes before _2, so
    /// take the order from the number and not from the text.
    /// </summary>
    public const string popup_beginnertutorial_1 = "popup_beginnertutorial_1";
    public const string popup_beginnertutorial_2 = "popup_beginnertutorial_2";
    public const string popup_beginnertutorial_3 = "popup_beginnertutorial_3";
    public const string popup_beginnertutorial_4 = "popup_beginnertutorial_4";
    public const string popup_beginnertutorial_5 = "popup_beginnertutorial_5";
    public const string popup_beginnertutorial_6 = "popup_beginnertutorial_6";
    public const string popup_beginnertutorial_7 = "popup_beginnertutorial_7";
    public const string popup_beginnertutorial_8 = "popup_beginnertutorial_8";
    public const string popup_beginnertutorial_9 = "popup_beginnertutorial_9";
    public const string popup_beginnertutorial_10 = "popup_beginnertutorial_10";
    /// <summary>
    /// The six numbers here follow the word directly, with no underscore, unlike
    /// popup_beginnertutorial_1. An id composed as popup_eventlabelunlock_1 would match none of
    /// these constants.
    /// </summary>
    public const string popup_eventlabelunlock1 = "popup_eventlabelunlock1";
    public const string popup_eventlabelunlock2 = "popup_eventlabelunlock2";
    public const string popup_eventlabelunlock3 = "popup_eventlabelunlock3";
    public const string popup_eventlabelunlock4 = "popup_eventlabelunlock4";
    public const string popup_eventlabelunlock5 = "popup_eventlabelunlock5";
    public const string popup_eventlabelunlock6 = "popup_eventlabelunlock6";
    public const string popup_receiverewards = "popup_receiverewards";
    public const string popup_clicktoclaim = "popup_clicktoclaim";
    public const string popup_winmorerewards = "popup_winmorerewards";
    public const string popup_congratulations = "popup_congratulations";
    public const string popup_defeatbossfish = "popup_defeatbossfish";
    public const string popup_yougot = "popup_yougot";
    public const string popup_pointsrewards = "popup_pointsrewards";
    public const string popup_championshipreward = "popup_championshipreward";
    public const string popup_challengereward = "popup_challengereward";
    public const string popup_clubchallengereward = "popup_clubchallengereward";
    public const string popup_eventreward = "popup_eventreward";
    public const string popup_clubeventreward = "popup_clubeventreward";
    /// <summary>
    /// A row separate from popup_championshipreward. Only the championship, challenge and club
    /// challenge rewards have a _name constant; popup_eventreward and popup_clubeventreward have
    /// none, so appending _name to a reward id does not work for all five.
    /// </summary>
    public const string popup_championshipreward_name = "popup_championshipreward_name";
    public const string popup_challengereward_name = "popup_challengereward_name";
    public const string popup_clubchallengereward_name = "popup_clubchallengereward_name";
    public const string popup_notcoins = "popup_notcoins";
    /// <summary>
    /// Pairs with popup_notcoins by the bare ending "des", as popup_notgemsdes does with
    /// popup_notgems. The claimreward ids use "_des" with an underscore, so the ending cannot be
    /// carried over from one group to the other.
    /// </summary>
    public const string popup_notcoinsdes = "popup_notcoinsdes";
    public const string popup_notgems = "popup_notgems";
    public const string popup_notgemsdes = "popup_notgemsdes";
    public const string popup_givingup = "popup_givingup";
    /// <summary>
    /// The suffix is a padded "01" with no underscore. Composing the id from the number 1 would
    /// give popup_givingup1, which is a different key.
    /// </summary>
    public const string popup_givingup01 = "popup_givingup01";
    public const string activity_events = "activity_events";
    public const string activity_championship = "activity_championship";
    public const string activity_challenge = "activity_challenge";
    /// <summary>
    /// This id, activity_ranking, activity_rewards and activity_exchange are also written out as
    /// strings in dicMarkBtnName, under the captions INFO, RANK, PRIZE and REDEEM. The dictionary
    /// does not refer to these constants, so changing an id here leaves the tab caption on the old
    /// one.
    /// </summary>
    public const string activity_info = "activity_info";
    public const string activity_ranking = "activity_ranking";
    public const string activity_rewards = "activity_rewards";
    public const string activity_exchange = "activity_exchange";
    public const string activity_pts = "activity_pts";
    public const string activity_claim = "activity_claim";
    public const string activity_claimed = "activity_claimed";
    public const string activity_completed = "activity_completed";
    public const string activity_finished = "activity_finished";
    public const string activity_nextchallenge = "activity_nextchallenge";
    public const string activity_nextchampionship = "activity_nextchampionship";
    public const string activity_nextchallengetime = "activity_nextchallengetime";
    public const string activity_unlimited = "activity_unlimited";
    public const string activity_startin = "activity_startin";
    public const string activity_endin = "activity_endin";
    public const string activity_challengegofishing = "activity_challengegofishing";
    public const string activity_challengecompleted = "activity_challengecompleted";
    public const string activity_empty = "activity_empty";
    public const string activity_startintips = "activity_startintips";
    /// <summary>
    /// The prefix groups the ids but does not say which account a text concerns: this group also
    /// holds google_thefacebooklinked, google_cantfindfacebook, google_facebooksucc and
    /// google_theapplelinked. A search for one provider's texts therefore has to look at the whole
    /// id and not only at its beginning.
    /// </summary>
    public const string google_secure = "google_secure";
    public const string google_unsecuredacc = "google_unsecuredacc";
    public const string google_securedacc = "google_securedacc";
    public const string google_login = "google_login";
    public const string google_sync = "google_sync";
    public const string google_afterloggingin = "google_afterloggingin";
    public const string google_cantfindacc = "google_cantfindacc";
    public const string google_recoverguest = "google_recoverguest";
    public const string google_areyousure = "google_areyousure";
    public const string google_guestactive = "google_guestactive";
    public const string google_accfound = "google_accfound";
    public const string google_acclinked = "google_acclinked";
    public const string google_thegooglelinked = "google_thegooglelinked";
    public const string google_thefacebooklinked = "google_thefacebooklinked";
    public const string google_cantfindfacebook = "google_cantfindfacebook";
    public const string google_cantfindgoogle = "google_cantfindgoogle";
    public const string google_facebooksucc = "google_facebooksucc";
    public const string google_googlesucc = "google_googlesucc";
    public const string google_tosecure = "google_tosecure";
    public const string google_accnotlinked = "google_accnotlinked";
    public const string google_theapplelinked = "google_theapplelinked";
    public const string feedback_name = "feedback_name";
    public const string feedback_button = "feedback_button";
    public const string feedback_1 = "feedback_1";
    public const string feedback_2 = "feedback_2";
    public const string feedback_3 = "feedback_3";
    public const string feedback_4 = "feedback_4";
    public const string feedback_5 = "feedback_5";
    public const string feedback_6 = "feedback_6";
    public const string feedback_7 = "feedback_7";
    public const string feedback_8 = "feedback_8";
    public const string feedback_9 = "feedback_9";
    public const string feedback_10 = "feedback_10";
    public const string feedback_11 = "feedback_11";
    public const string feedback_12 = "feedback_12";
    public const string feedback_13 = "feedback_13";
    public const string feedback_14 = "feedback_14";
    public const string feedback_15 = "feedback_15";
    public const string feedback_16 = "feedback_16";
    /// <summary>
    /// The numbers go from 16 straight to 18, and there is no constant for 17. Code that counts
    /// through the feedback ids must skip that number, or the lookup may hand back "feedback_17"
    /// itself as the text.
    /// </summary>
    public const string feedback_18 = "feedback_18";
    public const string fishing_coins = "fishing_coins";
    public const string fishing_gems = "fishing_gems";
    public const string fishing_tensionlow = "fishing_tensionlow";
    public const string fishing_tensionhigh = "fishing_tensionhigh";
    public const string fishing_guaranteedracecards = "fishing_guaranteedracecards";
    public const string fishing_guaranteedrods = "fishing_guaranteedrods";
    public const string fishing_guaranteed = "fishing_guaranteed";
    public const string fishing_searching = "fishing_searching";
    public const string fishing_timeleft = "fishing_timeleft";
    /// <summary>
    /// fishing_knockout_finish looks like the matching name for the other mode, but its value is
    /// knockout_timeup. Use the constants instead of composing "fishing_" + mode + "_finish",
    /// because that pattern gives the right id for the duel only.
    /// </summary>
    public const string fishing_duel_finish = "fishing_duel_finish";
    public const string fishing_fish_no_score = "fishing_fish_no_score";
    public const string fishing_claimbothfish = "fishing_claimbothfish";
    public const string fishing_claim = "fishing_claim";
    public const string fishing_duel_fishing = "fishing_duel_fishing";
    public const string fishing_failure = "fishing_failure";
    public const string fishing_left = "fishing_left";
    public const string fishing_skiptips = "fishing_skiptips";
    public const string fishing_skiptipstopic = "fishing_skiptipstopic";
    public const string fishing_close = "fishing_close";
    public const string recharge_type1_step_name = "recharge_type1_step_name";
    public const string recharge_type2_step_name = "recharge_type2_step_name";
    public const string recharge_type1_content1 = "recharge_type1_content1";
    public const string recharge_type1_content2 = "recharge_type1_content2";
    /// <summary>
    /// The step name, content1 and content2 exist for both type1 and type2, but a third content
    /// line exists for type1 only, with the extra ending _nextday. An id composed from the type
    /// number is therefore good for the first two lines and not for this one.
    /// </summary>
    public const string recharge_type1_content3_nextday = "recharge_type1_content3_nextday";
    public const string recharge_type2_content1 = "recharge_type2_content1";
    public const string recharge_type2_content2 = "recharge_type2_content2";
    public const string recharge_button_recharge = "recharge_button_recharge";
    public const string recharge_button_claim = "recharge_button_claim";
    public const string recharge_button_claimed = "recharge_button_claimed";
    public const string recharge_rule_type1_content1 = "recharge_rule_type1_content1";
    public const string recharge_rule_type1_content2 = "recharge_rule_type1_content2";
    public const string recharge_rule_type1_content3 = "recharge_rule_type1_content3";
    public const string recharge_rule_type1_content4 = "recharge_rule_type1_content4";
    public const string recharge_rule_type2_content1 = "recharge_rule_type2_content1";
    public const string recharge_rule_type2_content2 = "recharge_rule_type2_content2";
    public const string recharge_reward_title = "recharge_reward_title";
    public const string recharge_reward_claim_all = "recharge_reward_claim_all";
    public const string licence_needhigherlevel = "licence_needhigherlevel";
    public const string licence_needprolicence = "licence_needprolicence";
    public const string licence_draw = "licence_draw";
    public const string licence_numberofbonuses = "licence_numberofbonuses";
    public const string licence_free = "licence_free";
    public const string licence_new = "licence_new";
    public const string licence_old = "licence_old";
    public const string licence_useit = "licence_useit";
    public const string licence_maximum = "licence_maximum";
    public const string licence_competitionbonus = "licence_competitionbonus";
    public const string licence_nobonus = "licence_nobonus";
    public const string facebook_sync = "facebook_sync";
    public const string facebook_welcome = "facebook_welcome";
    /// <summary>
    /// Also reached as settings_login, which holds the same string. Rewording this row changes the
    /// text for users of either name.
    /// </summary>
    public const string facebook_title = "facebook_title";
    public const string facebook_bound = "facebook_bound";
    public const string facebook_recoveraccount = "facebook_recoveraccount";
    public const string facebook_cancel = "facebook_cancel";
    public const string facebook_no = "facebook_no";
    public const string facebook_yes = "facebook_yes";
    public const string facebook_recover = "facebook_recover";
    public const string facebook_cannotfind = "facebook_cannotfind";
    public const string zelkonpass_title_1 = "zelkonpass_title_1";
    public const string zelkonpass_sub_name_season = "zelkonpass_sub_name_season";
    public const string zelkonpass_purchased = "zelkonpass_purchased";
    public const string zelkonpass_ultraonly_describe = "zelkonpass_ultraonly_describe";
    /// <summary>
    /// The daily, weekly and season mission ids are repeated as strings in
    /// dicBattlePassMarkBtnName, where the full captions, such as "DAILY MISSIONS", are the keys.
    /// If one of these ids changes, change the dictionary entry with it.
    /// </summary>
    public const string zelkonpass_dailymissions = "zelkonpass_dailymissions";
    public const string zelkonpass_weeklymissions = "zelkonpass_weeklymissions";
    public const string zelkonpass_seasonmissions = "zelkonpass_seasonmissions";
    public const string zelkonpass_missionsrefresh = "zelkonpass_missionsrefresh";
    public const string zelkonpass_unlocklevel_describe = "zelkonpass_unlocklevel_describe";
    public const string zelkonpass_level = "zelkonpass_level";
    public const string cards_requirelevel = "cards_requirelevel";
    public const string cards_equipped = "cards_equipped";
    public const string cards_equip = "cards_equip";
    public const string cards_describe_fisheryunlock = "cards_describe_fisheryunlock";
    public const string cards_generallure = "cards_generallure";
    public const string cards_upgrade_message = "cards_upgrade_message";
    public const string cards_upgrade = "cards_upgrade";
    public const string cards_upgradetimes = "cards_upgradetimes";
    public const string cards_level = "cards_level";
    public const string delete_account_delete_popup_title = "delete_account_delete_popup_title";
    public const string delete_account_delete_popup_content = "delete_account_delete_popup_content";
    public const string delete_account_delete_popup_btn_sure = "delete_account_delete_popup_btn_sure";
    /// <summary>
    /// The success popup has ids for its title and content only, while the delete popup before it
    /// also has delete_account_delete_popup_btn_sure. The two sets are alike but not
    /// interchangeable, so a button id cannot be formed by adding "success" to the other one.
    /// </summary>
    public const string delete_account_delete_success_popup_title = "delete_account_delete_success_popup_title";
    public const string delete_account_delete_success_popup_content = "delete_account_delete_success_popup_content";
    public const string delete_account_recover_content = "delete_account_recover_content";
    public const string delete_account_recover_btn_not_now = "delete_account_recover_btn_not_now";
    public const string delete_account_recover_btn_cancel_deletion = "delete_account_recover_btn_cancel_deletion";
    /// <summary>
    /// fishing_knockout_finish has this same value. The numbered round and place texts have no
    /// constants in this group; they are reached through the dicKnockout dictionaries, which take
    /// the round or the rank as an int.
    /// </summary>
    public const string knockout_timeup = "knockout_timeup";
    public const string knockout_finalround = "knockout_finalround";
    public const string knockout_playersready = "knockout_playersready";
    /// <summary>
    /// knockout_player and knockout_players are two rows. GetTextRealString takes an id and a
    /// BBCode flag but no count, so it cannot choose between two such forms; the caller has to pick
    /// the id. The same goes for skill_pack_fishery and skill_pack_fisheries.
    /// </summary>
    public const string knockout_player = "knockout_player";
    public const string knockout_youwere = "knockout_youwere";
    public const string knockout_greatknockout = "knockout_greatknockout";
    public const string knockout_great = "knockout_great";
    public const string knockout_players = "knockout_players";
    /// <summary>
    /// The ids of the profile statistics share this prefix but are not declared as constants; they
    /// appear only as values of StatsStr, keyed by StatsInfoType. To find where such an id is used,
    /// search for uses of the dictionary as well as for the string.
    /// </summary>
    public const string personalinf_bossdefeated = "personalinf_bossdefeated";
    public const string personalinf_discoveredfish = "personalinf_discoveredfish";
    public const string personalinf_collections = "personalinf_collections";
    public const string personalinf_progress = "personalinf_progress";
    public const string personalinf_avatar = "personalinf_avatar";
    public const string personalinf_frame = "personalinf_frame";
    public const string personalinf_cardbackground = "personalinf_cardbackground";
    public const string personalinf_unlockable = "personalinf_unlockable";
    public const string shop_props_owned = "shop_props_owned";
    public const string shop_refreshin = "shop_refreshin";
    public const string shop_soldout = "shop_soldout";
    public const string shop_successfulpurchase = "shop_successfulpurchase";
    public const string shop_time_days = "shop_time_days";
    public const string shop_time_hours = "shop_time_hours";
    /// <summary>
    /// shop_time_mins is a second name for this id. The days, hours and seconds ids have no such
    /// short name here.
    /// </summary>
    public const string shop_time_minutes = "shop_time_minutes";
    public const string shop_time_seconds = "shop_time_seconds";
    /// <summary>
    /// apple_cannotfind, apple_cantfindacc and apple_cantfindapple are three different keys despite
    /// their close names. Taking the wrong one still compiles and merely shows another row's text,
    /// so check the row before swapping them.
    /// </summary>
    public const string apple_cannotfind = "apple_cannotfind";
    public const string apple_title = "apple_title";
    public const string apple_afterloggingin = "apple_afterloggingin";
    public const string apple_sync = "apple_sync";
    public const string apple_applesucc = "apple_applesucc";
    public const string apple_cantfindacc = "apple_cantfindacc";
    public const string apple_cantfindapple = "apple_cantfindapple";
    public const string rod_perkavailable = "rod_perkavailable";
    public const string rod_newproperty = "rod_newproperty";
    public const string rod_licence = "rod_licence";
    public const string rod_perks_fish = "rod_perks_fish";
    public const string rod_rods = "rod_rods";
    public const string rod_load = "rod_load";
    public const string rod_unload = "rod_unload";
    public const string bingo_level_progress_popup_title = "bingo_level_progress_popup_title";
    public const string bingo_cost_info = "bingo_cost_info";
    public const string bingo_open_reward_title = "bingo_open_reward_title";
    public const string bingo_pass_reward_title = "bingo_pass_reward_title";
    public const string bingo_level_progress_reward_title = "bingo_level_progress_reward_title";
    public const string bingo_expired_level_progress_reward_title = "bingo_expired_level_progress_reward_title";
    public const string invite_button = "invite_button";
    public const string invite_sent = "invite_sent";
    public const string invite_empty = "invite_empty";
    public const string invite_full = "invite_full";
    public const string invite_noexists = "invite_noexists";
    public const string invite_hasInclub = "invite_hasInclub";
    public const string rate_rateus = "rate_rateus";
    public const string rate_please = "rate_please";
    public const string rate_tellus = "rate_tellus";
    public const string rate_send = "rate_send";
    public const string rate_sentsuccessfully = "rate_sentsuccessfully";
    public const string rate_ok = "rate_ok";
    public const string duel_result_win = "duel_result_win";
    public const string duel_result_lose = "duel_result_lose";
    public const string duel_result_draw = "duel_result_draw";
    public const string duel_settlement1_comment1 = "duel_settlement1_comment1";
    public const string duel_settlement1_comment2 = "duel_settlement1_comment2";
    public const string skill_pack_token = "skill_pack_token";
    public const string skill_pack_fisheries = "skill_pack_fisheries";
    public const string skill_pack_fishery = "skill_pack_fishery";
    public const string skill_token = "skill_token";
    public const string skill_token_description = "skill_token_description";
    /// <summary>
    /// Four ids make two pairs of _title and _des, one pair with "quickclaim" in it and one
    /// without. Take both halves from the same pair: a mixed pair compiles and looks right in code
    /// but joins the texts of two different alerts.
    /// </summary>
    public const string claimreward_quickclaim_skip_chose_alert_title = "claimreward_quickclaim_skip_chose_alert_title";
    public const string claimreward_quickclaim_skip_chose_alert_des = "claimreward_quickclaim_skip_chose_alert_des";
    public const string claimreward_skip_chose_alert_title = "claimreward_skip_chose_alert_title";
    public const string claimreward_skip_chose_alert_des = "claimreward_skip_chose_alert_des";
    public const string dailylogin_continuegift_title = "dailylogin_continuegift_title";
    public const string dailylogin_sign = "dailylogin_sign";
    public const string dailylogin_resignin = "dailylogin_resignin";
    public const string dailylogin_reward_title = "dailylogin_reward_title";
    public const string main_selectlure = "main_selectlure";
    public const string main_open1 = "main_open1";
    public const string main_open2 = "main_open2";
    public const string main_open3 = "main_open3";
    /// <summary>
    /// The title and the high, medium and low ids each have a second name beginning with settings_.
    /// Both names carry the full string, so an id that changes here must change there too, or the
    /// two names drift apart.
    /// </summary>
    public const string water_title = "water_title";
    public const string water_high = "water_high";
    public const string water_medium = "water_medium";
    public const string water_low = "water_low";
    public const string zelkon_island_match_matching = "zelkon_island_match_matching";
    public const string zelkon_island_match_OK = "zelkon_island_match_OK";
    public const string zelkon_island_button_buy = "zelkon_island_button_buy";
    public const string zelkon_island_button_zelkon = "zelkon_island_button_zelkon";
    public const string chain_offer_mystery_info = "chain_offer_mystery_info";
    public const string chain_offer_unavailable_button = "chain_offer_unavailable_button";
    public const string chain_offer_shop_button = "chain_offer_shop_button";
    public const string clubcompetition_clubrank = "clubcompetition_clubrank";
    public const string clubcompetition_clubmaterank = "clubcompetition_clubmaterank";
    public const string clubcompetition_top = "clubcompetition_top";
    public const string collections_reward = "collections_reward";
    public const string collections_max = "collections_max";
    public const string collections_claim = "collections_claim";
    public const string coupon_add = "coupon_add";
    public const string coupon_off = "coupon_off";
    public const string coupon_title = "coupon_title";
    public const string spin_cumulative_info = "spin_cumulative_info";
    public const string spin_left_time = "spin_left_time";
    public const string spin_reward_popup_title = "spin_reward_popup_title";
    public const string decoration_chat_mute = "decoration_chat_mute";
    public const string decoration_chat_unmute = "decoration_chat_unmute";
    public const string download_fishery_tips = "download_fishery_tips";
    public const string download_fishery_title = "download_fishery_title";
    public const string event_progress = "event_progress";
    public const string event_name_tutorial = "event_name_tutorial";
    public const string inbox_ago = "inbox_ago";
    public const string inbox_isempty = "inbox_isempty";
    public const string news_empty = "news_empty";
    public const string news_noshow = "news_noshow";
    public const string tag_available = "tag_available";
    public const string tag_newlure = "tag_newlure";
    public const string title_inbox = "title_inbox";
    public const string title_message = "title_message";
    /// <summary>
    /// The number belongs to the id, and the groups do not start alike: avatar_name_0 and
    /// emoji_name_0 carry 0, frame_name_1 carries 1, and bg_name has no number. Only this one
    /// number of each has a constant, so an id for another number has to come from elsewhere.
    /// </summary>
    public const string avatar_name_0 = "avatar_name_0";
    public const string badge_more = "badge_more";
    public const string bg_name = "bg_name";
    public const string clubchallenge_title = "clubchallenge_title";
    public const string emoji_name_0 = "emoji_name_0";
    public const string error_unknownoccurred = "error_unknownoccurred";
    public const string frame_name_1 = "frame_name_1";
    /// <summary>
    /// Also reached as lure_lures, so a new wording for this row appears wherever either name is
    /// used.
    /// </summary>
    public const string quest_label_lure = "quest_label_lure";
    public const string settings_changenametips = "settings_changenametips";
    public const string spins_left = "spins_left";
    public const string tip_currency_not_enough = "tip_currency_not_enough";

    // Names that differ from the text id they stand for.
    public const string popup_unlocklure = "popup_clickunlockduelpack";
    /// <summary>
    /// The unlock names hold equal strings, so code that is handed only the id cannot tell which
    /// popup asked for it. For the same reason two of them cannot be case labels of one switch: the
    /// compiler rejects the repeated value. Decide between the unlock kinds before turning them
    /// into ids.
    /// </summary>
    public const string popup_unlockevent = "popup_clickunlockduelpack";
    public const string popup_unlockchampionship = "popup_clickunlockduelpack";
    public const string popup_unlockchallenge = "popup_clickunlockduelpack";
    public const string popup_unlockranking = "popup_clickunlockduelpack";
    /// <summary>
    /// The value keeps nothing of the name: the row to edit or search for is quest_label_lure, and
    /// "lure_lures" is not the key this constant passes on.
    /// </summary>
    public const string lure_lures = "quest_label_lure";
    /// <summary>
    /// This name and the two after it leave out the _1 that the table id carries. Copying the name
    /// into a string, as works for most constants above, would therefore give a different key; pass
    /// the constant itself.
    /// </summary>
    public const string popup_increaseweight = "popup_increaseweight_1";
    public const string popup_increasechance = "popup_increasechance_1";
    public const string popup_increasespeed = "popup_increasespeed_1";
    /// <summary>
    /// If the table has no row for this id, the lookup returns "LV." itself, which still reads as a
    /// label, so a missing row is much harder to notice here than for the ids with underscores.
    /// </summary>
    public const string player_lv = "LV.";
    /// <summary>
    /// The settings name stands for the row facebook_title, so editing that row for one place of
    /// use also alters the other.
    /// </summary>
    public const string settings_login = "facebook_title";
    /// <summary>
    /// The four settings_water names drop "settings_" to give the id: settings_water_low asks for
    /// water_low. An id composed from the settings name would miss the row.
    /// </summary>
    public const string settings_water_title = "water_title";
    public const string settings_water_high = "water_high";
    public const string settings_water_medium = "water_medium";
    public const string settings_water_low = "water_low";
    /// <summary>
    /// Only the name is shortened; the id is still shop_time_minutes, the same row as the constant
    /// of that name.
    /// </summary>
    public const string shop_time_mins = "shop_time_minutes";
    /// <summary>
    /// The name begins with fishing_ but the id belongs to the knockout group, so its text is found
    /// in the table under knockout_timeup.
    /// </summary>
    public const string fishing_knockout_finish = "knockout_timeup";
    /// <summary>
    /// The names stringclub_message_1 to stringclub_message_13 map number for number onto
    /// club_message_1 to club_message_13; stringclub_message_7, for example, is "club_message_7".
    /// Either name gives the same text, and an added or renumbered message needs both lists kept in
    /// step.
    /// </summary>
    public const string stringclub_message_1 = "club_message_1";
    public const string stringclub_message_2 = "club_message_2";
    public const string stringclub_message_3 = "club_message_3";
    public const string stringclub_message_4 = "club_message_4";
    public const string stringclub_message_5 = "club_message_5";
    public const string stringclub_message_6 = "club_message_6";
    public const string stringclub_message_7 = "club_message_7";
    public const string stringclub_message_8 = "club_message_8";
    public const string stringclub_message_9 = "club_message_9";
    public const string stringclub_message_10 = "club_message_10";
    public const string stringclub_message_11 = "club_message_11";
    public const string stringclub_message_12 = "club_message_12";
    public const string stringclub_message_13 = "club_message_13";

    /// <summary>Profile statistics lines; the entries go in the order 1, 2, 3, 5 to 15, 4 (the order screens list them).</summary>
    public static readonly IReadOnlyDictionary<StatsInfoType, string> StatsStr = new Dictionary<StatsInfoType, string>
    {
        { StatsInfoType.max_Cup, "personalinf_highesttronum" },
        { StatsInfoType.caught_Fishs, "personalinf_fishcaught" },
        { StatsInfoType.win_Duel, "personalinf_duelswon" },
        { StatsInfoType.championship_Champ, "personalinf_championshipswon" },
        { StatsInfoType.challenge_Champ, "personalinf_challengewon" },
        { StatsInfoType.event_Best_rank, "personalinf_reachedhet" },
        { StatsInfoType.cup_Best_rank, "personalinf_bestrp" },
        { StatsInfoType.best_Common_Fish, "personalinf_bestcf" },
        { StatsInfoType.best_Rare_Fish, "personalinf_bestrf" },
        { StatsInfoType.best_Epic_Fish, "personalinf_bestef" },
        { StatsInfoType.best_Mythical_Fish, "personalinf_bestmf" },
        { StatsInfoType.best_Legend_Fish, "personalinf_bestlf" },
        { StatsInfoType.best_Unique_Fish, "personalinf_bestuf" },
        { StatsInfoType.world_Record_Hold, "personalinf_cwrh" },
        { StatsInfoType.max_win_streak, "personalinf_maxstreak" },
    }.AsReadOnly();

    /// <summary>
    /// The keys must cover the numbers getRangeEncourage can draw. It calls Next(1, 4), whose upper
    /// bound is excluded, so the draws are 1, 2 and 3. A fourth entry would never be drawn until
    /// that bound becomes 5. Entry 1 must stay while there are other entries, because PickEncourage
    /// falls back to it.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dicEncourageString = new Dictionary<int, string>
    {
        { 1, "encourage_1" }, { 2, "encourage_2" }, { 3, "encourage_3" },
    }.AsReadOnly();

    /// <summary>Tab captions of the activity screens.</summary>
    public static readonly IReadOnlyDictionary<string, string> dicMarkBtnName = new Dictionary<string, string>
    {
        { "INFO", "activity_info" }, { "RANK", "activity_ranking" }, { "PRIZE", "activity_rewards" }, { "REDEEM", "activity_exchange" },
    }.AsReadOnly();

    /// <summary>
    /// Rounds 1 to 3 only, although dicKnockoutRoundNoBattle goes up to 4. Indexing this one with 4
    /// throws KeyNotFoundException, so a caller that may have a fourth round has to use TryGetValue
    /// or choose another text first.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dicKnockoutRoundNo = new Dictionary<int, string>
    {
        { 1, "knockout_1stround" }, { 2, "knockout_2ndround" }, { 3, "knockout_3rdround" },
    }.AsReadOnly();

    /// <summary>
    /// The same round number gives a different id here than in dicKnockoutRoundNo: 3 is
    /// "knockout_round3" in this table and "knockout_3rdround" in that one. Both are keyed by a
    /// plain int, so the compiler does not notice if one is used in place of the other.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dicKnockoutRoundNoBattle = new Dictionary<int, string>
    {
        { 1, "knockout_round1" }, { 2, "knockout_round2" }, { 3, "knockout_round3" }, { 4, "knockout_round4" },
    }.AsReadOnly();

    /// <summary>
    /// The key equals the number at the end of the id, with no shift by one: 2 gives
    /// "knockout_promotedto_2". As in the other tables, each entry is added while the class
    /// initialises, so a repeated key compiles but throws at that point and makes the dictionaries
    /// unusable; the constants go on working, since their values are already compiled into the
    /// callers.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dicKnockoutPromotedRoundNo = new Dictionary<int, string>
    {
        { 1, "knockout_promotedto_1" }, { 2, "knockout_promotedto_2" }, { 3, "knockout_promotedto_3" },
    }.AsReadOnly();

    /// <summary>
    /// Places 1 to 8, counted from 1; a zero-based index needs 1 added first, and 0 or 9 is not
    /// found. The ids contain English ordinals (1st, 2nd, 3rd, then 4th to 8th), so they cannot be
    /// composed from the number with one fixed pattern, which is why the lookup is needed.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> dicKnockoutRank = new Dictionary<int, string>
    {
        { 1, "knockout_1stplace" }, { 2, "knockout_2ndplace" }, { 3, "knockout_3rdplace" }, { 4, "knockout_4thplace" },
        { 5, "knockout_5thplace" }, { 6, "knockout_6thplace" }, { 7, "knockout_7thplace" }, { 8, "knockout_8thplace" },
    }.AsReadOnly();

    /// <summary>Tab captions of the pass missions.</summary>
    public static readonly IReadOnlyDictionary<string, string> dicBattlePassMarkBtnName = new Dictionary<string, string>
    {
        { "DAILY MISSIONS", "zelkonpass_dailymissions" },
        { "WEEKLY MISSIONS", "zelkonpass_weeklymissions" },
        { "SEASON MISSIONS", "zelkonpass_seasonmissions" },
    }.AsReadOnly();

    /// <summary>An encouragement text id drawn at random from the three.</summary>
    public static string getRangeEncourage => PickEncourage(Random.Shared.Next(1, 4));

    /// <summary>
    /// Turns a drawn number into an encouragement id, with the draw left to getRangeEncourage, so
    /// the same argument gives the same result. 2 gives "encourage_2"; a number without an entry,
    /// such as 0 or 7, gives entry 1, "encourage_1", and does not throw.
    /// </summary>
    internal static string PickEncourage(int drawn)
    {
        // Must come before the lookup: TryGetValue needs a dictionary, and the fallback below
        // indexes entry 1, which would throw KeyNotFoundException on an empty one. The returned
        // string repeats the value of entry 1, so both fallbacks give the same id; change them
        // together.
        if (dicEncourageString == null || dicEncourageString.Count == 0) return "encourage_1";
        return dicEncourageString.TryGetValue(drawn, out var id) ? id : dicEncourageString[1];
    }
}
