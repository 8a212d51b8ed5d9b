/*
 * Supplies the sprite names, atlas names, colours and sizes that screens use to draw rewards,
 * power-ups, ranks, shop offers, activities and club rows. Lookups take one of three routes: a
 * read-only table keyed by an enumeration, a private array indexed by a clamped grade or level, or
 * a name built from a prefix and a number. They hand back names without checking that an atlas
 * holds such a sprite, so a wrong number goes unnoticed here. A few methods go further and act on
 * a widget passed in, setting its sprite or its size. Only the event currency icon depends on
 * loaded game data.
 */
using System.Globalization;
using Engine.Math;
using Framework.Log;
using Game.core;
using Game.tables.activity;
using Game.tables.common;
using Game.util;
using Game.tables.equip;
using Game.tables.player;
using Game.tables.shop;
using static Game.core.Constant.Enums;

namespace Game.tables.sprites;

/// <summary>
/// The catalogue screens pick sprites from: atlas names, named sprites, lookups from game enumerations to sprites
/// and colours, and sprite names built from a level, rank, amount or type. Numbers in sprite names have at least
/// two digits. The tables are built once and never change.
/// </summary>
public static class UISpriteNames
{
    /// <summary>
    /// Constants are copied into the code that uses them at compile time, so another assembly keeps
    /// the old text until it is rebuilt after a change here.
    /// </summary>
    public const string UI_RodCardsAtlas = "RodCards";
    public const string UI_RodFormAtlas = "RodForm";
    public const string UI_CardsAtlas = "Cards";
    public const string UI_ClubAtlas = "Club";
    public const string UI_BattlePassAtlas = "BattlePass";
    /// <summary>
    /// From this name to ZelkonIslandAtlas, the same texts are typed again as literals in
    /// atlasNames. Renaming an atlas means changing both places, or the start-up list still asks
    /// for the old name.
    /// </summary>
    public const string NewComAtlas = "NewCommonAtlas";
    public const string NewItemAtlas = "NewItemAtlas";
    public const string NewRankAtlas = "NewRankAtlas";
    public const string NewEventShopIconAtlas = "NewEventShopIconAtlas";
    public const string NewBuffAtlas = "NewBuffAtlas";
    public const string NewShopFormAtlas = "NewShopFormAtlas";
    public const string NewCoinAtlas = "NewCoinAtlas";
    public const string NewMainAtlas = "NewMainAtlas";
    public const string ZelkonIslandAtlas = "ZelkonIsland";

    /// <summary>The atlases the UI resource loader loads at start, in order.</summary>
    public static readonly IReadOnlyList<string> atlasNames = new[]
    {
        "NewCommonAtlas", "NewItemAtlas", "NewRankAtlas", "NewEventShopIconAtlas", "NewBuffAtlas", "NewShopFormAtlas",
        "NewCoinAtlas", "NewMainAtlas", "ZelkonIsland", "BattlePass", "UI_Fishing", "Spin",
    };

    public const int PlayerInfo_Default_AvatarId = 3001;
    public const int PlayerInfo_Default_AvatarframeId = 4001;
    public const int PlayerInfo_Default_CardFrontId = 5001;

    public const string Icon_Star = "UI_Mark_Star";
    public const string Icon_Star_Dark = "UI_fish_star_dark";
    public const string Icon_Star_Old = "UI_fish_star_gold";
    public const string Icon_Star_New = "UI_fish_star_green";
    public const string Icon_Star_PurPle = "UI_fish_star_blue";
    public const string Icon_Star_Buff = "UI_fish_star_next";
    /// <summary>
    /// This name and Icon_GemResID feed both CurrencyIconOfToken and RewardIconOf, so changing
    /// either one alters currency labels and reward icons together.
    /// </summary>
    public const string Icon_CoinResID = "UI_coins_00";
    public const string Icon_GemResID = "UI_gems_00";
    public const string Icon_Dollor = "";
    public const string Icon_FlyCoin = "Icon_FlyCoin";
    public const string Icon_FlyGem = "Icon_FlyGem";
    public const string ItemBG_Kong = "ItemBG_Kong";
    public const string ItemBG_Double = "UI_DiSe_XinShouLiBao_DaoJu_bg";
    public const string ItemBG_Black = "UI_Lan_YuKa";
    public const string Icon_3of1 = "Icon_3of1";
    public const string Icon_2of1 = "Icon_2of1";
    /// <summary>
    /// The five Default names equal what getClickBuffIconSpriteName builds for numbers 1 to 5 when
    /// equipped is false, and the five Select names equal what it builds when equipped is true. The
    /// method does not read these constants, so a renamed sprite has to be changed in its prefixes
    /// as well.
    /// </summary>
    public const string Buff_Peark_Default = "UI_Props_1";
    public const string Buff_Luck_Default = "UI_Props_2";
    public const string Buff_Probability_Default = "UI_Props_3";
    public const string Buff_Damage_Default = "UI_Props_4";
    public const string Buff_Sonar_Default = "UI_Props_5";
    public const string Buff_Peark_Select = "UI_Props_Light_1";
    public const string Buff_Luck_Select = "UI_Props_Light_2";
    public const string Buff_Probability_Select = "UI_Props_Light_3";
    public const string Buff_Damage_Select = "UI_Props_Light_4";
    public const string Buff_Sonar_Select = "UI_Props_Light_5";
    /// <summary>
    /// The Equiped names carry a two-digit number, unlike the Default and Select names above:
    /// UI_Props_L_01 against UI_Props_1. A name built for this family has to go through TwoDigits.
    /// </summary>
    public const string Buff_Peark_Equiped = "UI_Props_L_01";
    public const string Buff_Luck_Equiped = "UI_Props_L_02";
    public const string Buff_Probability_Equiped = "UI_Props_L_03";
    public const string Buff_Damage_Equiped = "UI_Props_L_04";
    public const string Buff_Sonar_Equiped = "UI_Props_L_05";
    public const string Buff_Equiped_BgIcon = "Buff_Equiped_BgIcon";
    public const string Buff_Remove_BgIcon = "Buff_Remove_BgIcon";
    /// <summary>
    /// This icon and the next are the two that getEquipBuffIconSpriteName returns for licence
    /// perks, the first for VSPowerUp and the second for IdFish.
    /// </summary>
    public const string Buff_LicenceIcon_VS = "UI_Icon_11";
    public const string Buff_LicenceIcon_Fish = "UI_Icon_10";
    public const string Icon_HeartIcon = "Icon_HeartIcon";
    public const string Icon_Upgrade_Strip_w = "Icon_Upgrade_Strip_w";
    public const string ShopToggleOn = "ShopToggleOn";
    public const string ShopToggleOff = "ShopToggleOff";
    public const string licenceText = "licenceText";
    public const string licenceText_Pro = "licenceText_Pro";
    public const string licenceBack = "licenceBack";
    public const string licenceBack_Pro = "licenceBack_Pro";
    public const string Icon_BtnG = "Icon_BtnG";
    public const string Icon_BtnY = "Icon_BtnY";
    public const string Icon_BtnGray = "Icon_BtnGray";
    public const string Icon_Mail_UnRead = "Icon_Mail_UnRead";
    public const string Icon_Mail_Readed = "Icon_Mail_Readed";
    public const string icon_ShopTitleBack_Lure = "icon_ShopTitleBack_Lure";
    public const string Icon_ShopTitleBack_Item = "Icon_ShopTitleBack_Item";
    public const string Icon_ShopTitleBack_Coin = "Icon_ShopTitleBack_Coin";
    public const string Icon_ShopTitleBack_Gem = "Icon_ShopTitleBack_Gem";
    public const string Icon_ShopTitleBack_Chest = "Icon_ShopTitleBack_Chest";
    public const string Icon_ShopCardBackPack = "Icon_ShopCardBackPack";
    public const string Icon_ShopCardBackProps = "Icon_ShopCardBackProps";
    public const string Icon_ShopCardBackCoins = "Icon_ShopCardBackCoins";
    public const string Icon_ShopCardBackGems = "Icon_ShopCardBackGems";
    public const string Icon_BackLightA = "Icon_BackLightA";
    public const string Icon_BackDarkA = "Icon_BackDarkA";
    public const string EventRewardBack = "EventRewardBack";
    public const string EventRewardBackD = "EventRewardBackD";
    public const string EventRewardBackArrow = "EventRewardBackArrow";
    public const string EventRewardBackArrowD = "EventRewardBackArrowD";
    public const string UI_Lan_JinBiaoSai_GaoLiang_REW = "UI_Lan_JinBiaoSai_GaoLiang_REW";
    public const string UI_Lan_JinBiaoSai_GaoLiang_NOR = "UI_Lan_JinBiaoSai_GaoLiang_NOR";
    public const string PlayerInfoCard_Base_Front = "PlayerInfoCard_Base_Front";
    public const string PlayerInfoCard_Base_Back = "PlayerInfoCard_Base_Back";
    public const string PlayerInfo_Default_Badge = "Default_Badge";
    /// <summary>
    /// The light and dark shop tab sprites have the same values as RodLabelLight and RodLabelDark,
    /// but they are separate constants. Restyling both sets of tabs takes an edit to each pair.
    /// </summary>
    public const string ShopLabelLight = "UI_tab_Bg_blue";
    public const string ShopLabelDark = "UI_tab_Bg_dark";
    public const string ShopLabelGray = "ShopLabelGray";
    public const string EventQuestTabOrange = "EventQuestTabOrange";
    public const string RodLabelLight = "UI_tab_Bg_blue";
    public const string RodLabelDark = "UI_tab_Bg_dark";
    public const string RodPropMax = "RodPropMax";
    public const string RodPropNormal = "RodPropNormal";
    /// <summary>
    /// The single and double offer backs hold the same sprite names as ItemBG_Black and
    /// ItemBG_Double, so a change to the picture behind one pair has to be repeated in the other.
    /// </summary>
    public const string offerItemBackSingle = "UI_Lan_YuKa";
    public const string offerItemBackDouble = "UI_DiSe_XinShouLiBao_DaoJu_bg";
    public const string licencePanel_CanDraw = "licencePanel_CanDraw";
    public const string licencPanel_CanNotDraw = "licencPanel_CanNotDraw";
    public const string RankIconBack_Long_Other = "RankIconBack_Long_Other";
    public const string RankIconBack_Long_Self = "RankIconBack_Long_Self";
    public const string ClubIconBack_Long_Other = "ClubIconBack_Long_Other";
    public const string RankRewardIconBack_Long_Yellow = "RankRewardIconBack_Long_Yellow";
    public const string RankRewardIconBack_Long_Self = "RankRewardIconBack_Long_Self";
    public const string RankRewardIconBack_Long_Gray = "RankRewardIconBack_Long_Gray";
    public const string RankRewardIconBack_Club = "RankRewardIconBack_Club";
    public const string IconBack_Green = "IconBack_Green";
    public const string Icon_CanUpgradeLure = "Icon_CanUpgradeLure";
    public const string Icon_CanNotUpgradeLure = "Icon_CanNotUpgradeLure";
    public const string Icon_RodFormLock = "Icon_RodFormLock";
    public const string Icon_NoBonus = "Icon_NoBonus";
    /// <summary>
    /// GetRankNoSprite uses this for each place outside 1 to 3. It carries on the numbering of the
    /// medals UI_event_prize_1 to UI_event_prize_3, which that method builds from the place itself.
    /// </summary>
    public const string Icon_RankNoramlNoBack = "UI_event_prize_4";
    public const string Icon_RankNoramlMySelf = "UI_event_prize_5";
    public const string Icon_RodPropResBack_EQ = "Icon_RodPropResBack_EQ";
    public const string Icon_RodPropResBack_More = "Icon_RodPropResBack_More";
    public const string Icon_RodPropResBack_Less = "Icon_RodPropResBack_Less";
    public const string Icon_BlueBackOffer = "";
    public const string Icon_RedBackOffer = "";
    public const string Icon_GoldBackOffer = "";
    public const string Icon_BlueBorderOffer = "";
    public const string Icon_RedBorderOffer = "";
    public const string Icon_GoldBorderOffer = "";
    public const string Icon_FlyTipNewLure_1 = "Icon_FlyTipNewLure_1";
    public const string Icon_FlyTipNewLure_2 = "Icon_FlyTipNewLure_2";
    public const string Icon_FlyTipUpgrade_1 = "Icon_FlyTipUpgrade_1";
    public const string Icon_FlyTipUpgrade_2 = "Icon_FlyTipUpgrade_2";
    public const string Icon_CollectBar_Dark = "Icon_CollectBar_Dark";
    public const string Icon_CollectBar_Light = "Icon_CollectBar_Light";
    public const string Icon_CollectFishBack = "Icon_CollectFishBack";
    public const string Icon_CollectFish_Light = "Icon_CollectFish_Light";
    public const string Icon_Account_U = "Icon_Account_U";
    public const string Icon_Account_S = "Icon_Account_S";
    /// <summary>
    /// The values of this border and arrow, and of the club pair after them, recur as literals in
    /// ActivityListBorderBack and ActivityListBorderArrow. A new popup look has to be entered in
    /// both spots to stay uniform.
    /// </summary>
    public const string Icon_Normal_POPBorder = "UI_popup_Bg";
    public const string Icon_Normal_POPArrow = "UI_popup_arrow";
    public const string Icon_Club_POPBorder = "UI_clubpopup_Bg";
    public const string Icon_Club_POPArrow = "UI_clubpopup_arrow";
    public const string Icon_SpinArrowDark = "Icon_SpinArrowDark";
    public const string Icon_SpinArrowHighLight = "Icon_SpinArrowHighLight";
    public const string Icon_SpinNormalLine = "Icon_SpinNormalLine";
    public const string Icon_SpinHightLine = "Icon_SpinHightLine";
    public const string Icon_RankUp = "Icon_RankUp";
    public const string Icon_RankDown = "Icon_RankDown";
    public const string Icon_RankEQ = "Icon_RankEQ";
    public const string Icon_BattlePassRewardLock = "UI_bp_rewardmark_1";
    public const string Icon_BattlePassRewardGet = "UI_bp_rewardmark_2";
    public const string Btn_BattlePassLight = "Btn_BattlePassLight";
    public const string Btn_BattlePassGray = "Btn_BattlePassGray";
    public const string Icon_BattlePassAdvance = "Icon_BattlePassAdvance";
    public const string Icon_BattlePassUltraOnly = "Icon_BattlePassUltraOnly";
    public const string Icon_FreeRewardBack = "Icon_FreeRewardBack";
    public const string Icon_AdvanceRewardBack = "Icon_AdvanceRewardBack";
    public const string Icon_BattleLevelGrey = "UI_bp_lv_grey";
    public const string Icon_BattleLevelGreen = "Icon_BattleLevelGreen";
    public const string Icon_BattleLevelGold = "UI_bp_lv_orangepng";
    public const string Icon_BattleLineGreen = "UI_bp_lvline_green";
    public const string Icon_BattleLineGrey = "UI_bp_lvline";
    public const string Icon_Circle_CurrLevel = "Icon_Circle_CurrLevel";
    public const string Icon_Circle_NotPassLevel = "Icon_Circle_NotPassLevel";
    public const string Icon_Circle_PassedLevel = "Icon_Circle_PassedLevel";
    public const string Icon_Circle_TopLevel = "Icon_Circle_TopLevel";
    public const string Icon_Circle_CurrTopLevel = "Icon_Circle_CurrTopLevel";
    public const string IslandIcon_Back_Reward = "IslandIcon_Back_Reward";
    public const string IslandIcon_Back_Rewarded = "IslandIcon_Back_Rewarded";
    public const string IslandIcon_Back_Top = "IslandIcon_Back_Top";
    public const string Icon_HasLine = "Icon_HasLine";
    public const string Icon_NoLine = "Icon_NoLine";
    public const string Icon_ZelkonIslandLinePass = "Icon_ZelkonIslandLinePass";
    public const string Icon_ZelkonIslandLineNotPass = "Icon_ZelkonIslandLineNotPass";
    public const string Icon_Coupon_ItemNum = "Icon_Coupon_ItemNum";
    public const string Icon_Coupon_Price = "Icon_Coupon_Price";
    public const string Tex_CouponLureIndex = "UI_Icon_LureAll";
    public const string Tex_CouponPropIndex = "UI_Icon_PropAll";
    public const string Icon_BingoBubbleLight = "Icon_BingoBubbleLight";
    public const string Icon_BingoBubbleDark = "Icon_BingoBubbleDark";
    public const string Icon_BingoNodeLight = "Icon_BingoNodeLight";
    public const string Icon_BingoNodeDark = "Icon_BingoNodeDark";
    public const string Icon_BingoCellTarget = "UI_Bingo_Tile_Gold";
    public const string Icon_BingoCellNormal = "UI_Bingo_Tile_Prize";
    public const string Icon_BingoFrontBingo = "UI_Bingo_Tile_Gold";
    public const string Icon_BingoFrontNormal = "UI_Bingo_Tile_Prize";
    public const string Icon_Default_SkillTokens = "Icon_Default_SkillTokens";
    /// <summary>
    /// getLineColor matches the texts of these four backgrounds as literals, not through the
    /// constants. If a value changes here and not there, the line on that message bar falls back to
    /// white.
    /// </summary>
    public const string ClubMessageBg_r = "UI_club_messagebar_r";
    public const string ClubMessageBg_b = "UI_club_messagebar_b";
    public const string ClubMessageBg_g = "UI_club_messagebar_g";
    public const string ClubMessageBg_p = "UI_club_messagebar_p";
    public const string ClubChatNoEventTextureId = "Club_event_clubwar_chat";
    public const string UI_clubrank_bg1 = "UI_clubrank_bg1";
    public const string UI_clubrank_bg2 = "UI_clubrank_bg2";
    public const string UI_clubrank_bg_tr1 = "UI_clubrank_bg_tr1";
    public const string UI_clubrank_bg_tr2 = "UI_clubrank_bg_tr2";

    /// <summary>
    /// Each kind holds a list so that it can have several sizes picked by index, though each list
    /// has one entry now, which makes 0 the only index in range. A size of 1 makes
    /// getIconBasicValueByTypeAndIndex return the scale itself.
    /// </summary>
    public static readonly IReadOnlyDictionary<RewardIconType, IReadOnlyList<float>> AllIconTypeBasicSize = new Dictionary<RewardIconType, IReadOnlyList<float>>
    {
        [RewardIconType.Coin] = new[] { 75f }, [RewardIconType.Gem] = new[] { 65f }, [RewardIconType.Money] = new[] { 1f },
        [RewardIconType.PowUpItem] = new[] { 60f }, [RewardIconType.Card] = new[] { 75f }, [RewardIconType.Rod] = new[] { 45f },
        [RewardIconType.Licence] = new[] { 70f }, [RewardIconType.Lure] = new[] { 60f }, [RewardIconType.Head] = new[] { 98f },
        [RewardIconType.OtherIcon1] = new[] { 1f }, [RewardIconType.OtherIcon2] = new[] { 1f },
    };

    /// <summary>
    /// The normal and other slots share one background, so the sprite name cannot be turned back
    /// into a slot type.
    /// </summary>
    public static readonly IReadOnlyDictionary<ChainSlotType, string> Tex_Slot = new Dictionary<ChainSlotType, string>
    {
        [ChainSlotType.normal] = "UI_Chainoffer_Bg_1", [ChainSlotType.special] = "UI_Chainoffer_Bg_2",
        [ChainSlotType.mystery] = "UI_Chainoffer_Bg_3", [ChainSlotType.other] = "UI_Chainoffer_Bg_1",
    };

    /// <summary>
    /// These are prefixes, not whole sprite names: GetShopCurrencySpriteName adds a step from 01 to
    /// 05. The keys also decide which reward types that method accepts, so a new currency needs an
    /// entry here and five pictures to go with it.
    /// </summary>
    public static readonly IReadOnlyDictionary<RewardType, string> Icon_ShopCurrency = new Dictionary<RewardType, string>
    {
        [RewardType.coin] = "UI_Icon_Coin_", [RewardType.gem] = "UI_Icon_Dollar_",
    };

    /// <summary>
    /// In this and the other activity tables the values run in the order event, championship,
    /// challenge, club. ByActivity gives the fourth value to both ClubEvent and ClubChallenge, so
    /// the two cannot differ without changing that helper.
    /// </summary>
    public static readonly IReadOnlyDictionary<ActivityType, string> ActivityListBorder = ByActivity(
        "Huodong_banner_shijian_kuang_01", "Huodong_banner_paihangbang_kuang_01", "Huodong_banner_jinbiaosai_kuang_01", "Huodong_banner_shijian_kuang_01");
    public static readonly IReadOnlyDictionary<ActivityType, string> ActivityListTitleBack = ByActivity(
        "UI_event_orangebar", "UI_event_bluebar", "UI_event_pinkbar", "UI_club_topbar");
    /// <summary>
    /// Championship and challenge share a frame that differs from the event's, while
    /// ActivityListBorderArrow gives all three the same arrow. The border and its arrow come from
    /// separate tables and have to be chosen with the same activity type to match.
    /// </summary>
    public static readonly IReadOnlyDictionary<ActivityType, string> ActivityListBorderBack = ByActivity(
        "UI_popup_Bg", "UI_challenge_frame", "UI_challenge_frame", "UI_clubpopup_Bg");
    public static readonly IReadOnlyDictionary<ActivityType, string> ActivityListBorderArrow = ByActivity(
        "UI_popup_arrow", "UI_popup_arrow", "UI_popup_arrow", "UI_clubpopup_arrow");
    public static readonly IReadOnlyDictionary<ActivityType, string> ActivityListRightBgBack = ByActivity(
        "UI_Bg_Black", "UI_Bg_Black", "UI_Bg_Black", "UI_club_application_bar");
    public static readonly IReadOnlyDictionary<ActivityType, string> mainUIActivityBg = ByActivity(
        "UI_btn_event", "UI_btn_event", "UI_btn_event", "UI_Btn_purple");
    /// <summary>
    /// The helper is generic, so the same argument order serves colours: an event name is drawn in
    /// (249, 178, 70) and both club activities in (168, 66, 234).
    /// </summary>
    public static readonly IReadOnlyDictionary<ActivityType, Color> Lab_ActivityNameColorDic = ByActivity(
        Rgb(249, 178, 70), Rgb(42, 154, 255), Rgb(242, 58, 105), Rgb(168, 66, 234));

    /// <summary>
    /// None and blue share a background here but have different border colours in
    /// Icon_OfferBorderColorDic, so an offer needs both lookups to be told apart.
    /// </summary>
    public static readonly IReadOnlyDictionary<ShopOfferColorType, string> Icon_BackOfferColorDic = new Dictionary<ShopOfferColorType, string>
    {
        [ShopOfferColorType.eu_None] = "UI_store_offer_bg", [ShopOfferColorType.eu_Blue] = "UI_store_offer_bg",
        [ShopOfferColorType.eu_Red] = "UI_store_offer_bg_1", [ShopOfferColorType.eu_Gold] = "UI_store_offer_bg_2",
    };

    /// <summary>
    /// Has the same four keys as Icon_BackOfferColorDic. A new colour type should be added to both,
    /// since each getter falls back separately, one to an empty name and the other to white.
    /// </summary>
    public static readonly IReadOnlyDictionary<ShopOfferColorType, Color> Icon_OfferBorderColorDic = new Dictionary<ShopOfferColorType, Color>
    {
        [ShopOfferColorType.eu_None] = Rgb(173, 238, 17), [ShopOfferColorType.eu_Blue] = Rgb(52, 178, 251),
        [ShopOfferColorType.eu_Red] = Rgb(255, 75, 51), [ShopOfferColorType.eu_Gold] = Rgb(199, 155, 45),
    };

    /// <summary>
    /// GetPlayerStateStr reads this with the plain indexer, which throws on a missing key. Each
    /// state it can choose must therefore keep an entry here.
    /// </summary>
    public static readonly IReadOnlyDictionary<ClubPlayerState, string> Icon_ClubPlayerStateColorDic = new Dictionary<ClubPlayerState, string>
    {
        [ClubPlayerState.eu_Green] = "UI_club_icon_dot_g", [ClubPlayerState.eu_Yellow] = "UI_club_icon_dot_y",
        [ClubPlayerState.eu_Orange] = "UI_club_icon_dot_o", [ClubPlayerState.eu_Red] = "UI_club_icon_dot_r",
    };

    public static readonly IReadOnlyDictionary<ZelkonIslandArrowColor, Color> ZelkonArrowColor = new Dictionary<ZelkonIslandArrowColor, Color>
    {
        [ZelkonIslandArrowColor.eu_Reward] = Rgb(35, 131, 247), [ZelkonIslandArrowColor.eu_Rewarded] = Rgb(51, 238, 126),
        [ZelkonIslandArrowColor.eu_Top] = Rgb(248, 210, 70),
    };

    /// <summary>
    /// The sprite numbers run against the state values: locked (0) uses 3 and the top level (3)
    /// uses 1. Locked and unlockable nodes share a background, so the screen needs some other sign
    /// to separate them.
    /// </summary>
    public static readonly IReadOnlyDictionary<SkillState, string> Icon_SkillStateBack = new Dictionary<SkillState, string>
    {
        [SkillState.eu_Locked] = "UI_Skill_SkillIcon_3", [SkillState.eu_CanUnlock] = "UI_Skill_SkillIcon_3",
        [SkillState.eu_Unlock] = "UI_Skill_SkillIcon_2", [SkillState.eu_MaxLevel] = "UI_Skill_SkillIcon_1",
    };

    /// <summary>
    /// Follows the same state order as Icon_SkillStateBack with the UI_Skill_FishIcon_ family, so a
    /// change to how states map to pictures probably belongs in both tables.
    /// </summary>
    public static readonly IReadOnlyDictionary<SkillState, string> Icon_FishSkillStateBack = new Dictionary<SkillState, string>
    {
        [SkillState.eu_Locked] = "UI_Skill_FishIcon_3", [SkillState.eu_CanUnlock] = "UI_Skill_FishIcon_3",
        [SkillState.eu_Unlock] = "UI_Skill_FishIcon_2", [SkillState.eu_MaxLevel] = "UI_Skill_FishIcon_1",
    };

    /// <summary>
    /// Only ranks 1 to 5 have an icon. GetClubRankIconByRnak turns a missing rank into an empty
    /// name, whereas reading this table with the indexer throws for rank 6.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> ClubEventRankIconDic = new Dictionary<int, string>
    {
        [1] = "UI_clubrank_1", [2] = "UI_clubrank_2", [3] = "UI_clubrank_3", [4] = "UI_clubrank_4", [5] = "UI_clubrank_5",
    };

    // The grade and equipment lookups the shared constants hold, as these names use them.
    private static readonly string[] s_powerUpIcon = { "UI_icon_weight", "UI_icon_chance", "UI_icon_stopwatch", "UI_icon_sonar", "UI_icon_luck", "UI_icon_hook" };
    /// <summary>
    /// Entry 0 belongs to perk number 1, so readers subtract one. The order follows the perk
    /// numbers and not the icon numbers: perk 1 shows UI_Icon_03 and perk 2 shows UI_Icon_09.
    /// Reordering the entries gives perks each other's icons.
    /// </summary>
    private static readonly string[] s_rodPerkIcon = { "UI_Icon_03", "UI_Icon_09", "UI_Icon_02", "UI_Icon_04", "UI_Icon_07", "UI_Icon_05", "UI_Icon_06" };
    /// <summary>
    /// Holds six entries for ranks 1 to 6. The clamp in GetRankCardSpriteName has 6 written into
    /// it, so a longer list needs that limit raised as well.
    /// </summary>
    private static readonly string[] s_rankCard = { "UI_shop_icon_cardq_common", "UI_shop_icon_cardq_rare", "UI_shop_icon_cardq_epic", "UI_shop_icon_cardq_mythical", "UI_shop_icon_cardq_legendary", "UI_shop_icon_cardq_unique" };
    /// <summary>
    /// Seven entries for levels 1 to 7, as in s_bigRodCard and s_rodCorner. The three readers each
    /// clamp to 7, so adding a level means extending the arrays and the limits together.
    /// </summary>
    private static readonly string[] s_rodCardBack = { "UI_Rod_Bg_gray", "UI_Rod_Bg_green", "UI_Rod_Bg_blue", "UI_Rod_Bg_purple", "UI_Rod_Bg_yellow", "UI_Rod_Bg_red", "UI_Rod_Bg_ultimate" };
    private static readonly string[] s_bigRodCard = { "UI_rod_Bg_common", "UI_rod_Bg_green", "UI_rod_Bg_blue", "UI_rod_Bg_purple", "UI_rod_Bg_yellow", "UI_rod_Bg_red", "UI_rod_Bg_rainbow" };
    /// <summary>
    /// Levels 6 and 7 share the red corner, although the two card backs above give level 7 a
    /// picture of its own.
    /// </summary>
    private static readonly string[] s_rodCorner = { "UI_Rod_corner_grey", "UI_Rod_corner_green", "UI_Rod_corner_blue", "UI_Rod_corner_purple", "UI_Rod_corner_yellow", "UI_Rod_corner_red", "UI_Rod_corner_red" };
    /// <summary>
    /// Unlike the rod arrays, this one and s_nameTag are indexed by the grade itself, so entry 0 is
    /// for grade 0 and there are eight entries. Grades 0 and 1 share the common bar, and 6 and 7
    /// share the unique one.
    /// </summary>
    private static readonly string[] s_nameBar = { "UI_fish_title_common", "UI_fish_title_common", "UI_fish_title_rare", "UI_fish_title_epic", "UI_fish_title_mythical", "UI_fish_title_legendary", "UI_fish_title_unique", "UI_fish_title_unique" };
    private static readonly string[] s_nameTag = { "UI_fishtag_default", "UI_fishtag_common", "UI_fishtag_rare", "UI_fishtag_epic", "UI_fishtag_mythical", "UI_fishtag_lengendary", "UI_fishtag_unique", "UI_fishtag_boss" };
    /// <summary>
    /// Back to counting from 1: entry 0 is for level 1. Levels 6 and 7 share the unique frame,
    /// which keeps the array seven long to fit the clamp in GetLureFrameName.
    /// </summary>
    private static readonly string[] s_iconFrame = { "UI_fishicon_bg_common", "UI_fishicon_bg_rare", "UI_fishicon_bg_epic", "UI_fishicon_bg_mythical", "UI_fishicon_bg_legendary", "UI_fishicon_bg_unique", "UI_fishicon_bg_unique" };

    /// <summary>The atlas of the few sprites shared by the activity lists; any other name is logged and answers "".</summary>
    public static string GetAtlasBySpriteName(string spriteName)
    {
        // The names listed are values from ActivityListTitleBack, ActivityListBorderBack,
        // ActivityListBorderArrow and ActivityListRightBgBack. A new picture in those tables needs
        // a case here before its atlas can be found through this method.
        switch (spriteName)
        {
            case "UI_event_orangebar":
            case "UI_event_pinkbar":
            case "UI_event_bluebar":
                return NewMainAtlas;
            case "UI_challenge_frame":
                return NewShopFormAtlas;
            case "UI_popup_Bg":
            case "UI_Bg_Black":
            case "UI_popup_arrow":
                return NewComAtlas;
            default:
                GameFrameworkLog.Error("NOT deal {0}", spriteName);
                return string.Empty;
        }
    }

    /// <summary>
    /// Power-ups 1 to 6 take a fixed icon at position type minus one, so 3 gives UI_icon_stopwatch.
    /// Any other number skips the array, which would throw, and builds a name instead: 7 gives
    /// UI_Props_L_07.
    /// </summary>
    public static string getEquipBuffIconSpriteName(FishPowerUpType type, bool equipped) =>
        (int)type is >= 1 and <= 6 ? s_powerUpIcon[(int)type - 1] : "UI_Props_L_" + TwoDigits((int)type);

    /// <summary>
    /// Does for rod perks what the overload above does for power-ups, with seven fixed icons: perk
    /// 1 gives UI_Icon_03. The range test keeps the index within the array, and numbers outside it
    /// get a built name.
    /// </summary>
    public static string getEquipBuffIconSpriteName(FishRodPerkType type, bool equipped) =>
        (int)type is >= 1 and <= 7 ? s_rodPerkIcon[(int)type - 1] : "UI_Icon" + TwoDigits((int)type);

    /// <summary>
    /// Licence perks are matched by name rather than by number, so renumbering the enumeration
    /// leaves the two fixed icons right and affects only the built names.
    /// </summary>
    public static string getEquipBuffIconSpriteName(FishLicenceRankType type, bool equipped) => type switch
    {
        FishLicenceRankType.VSPowerUp => Buff_LicenceIcon_VS,
        FishLicenceRankType.IdFish => Buff_LicenceIcon_Fish,
        _ => "UI_Props_L_" + TwoDigits((int)type),
    };

    /// <summary>
    /// The meaning of type depends on showType, which selects the enumeration it is cast to. The
    /// number 1 gives UI_icon_weight for ShowBuffEffect but UI_Icon_03 for ShowRodPerkType.
    /// ShowBuffCount has no icon and gives an empty name, so callers must be ready for that.
    /// </summary>
    public static string GetBuffSpriteName(PowerUpShowType showType, int type, bool equipped) => showType switch
    {
        PowerUpShowType.ShowBuffEffect => getEquipBuffIconSpriteName((FishPowerUpType)type, false),
        PowerUpShowType.ShowRodPerkType => getEquipBuffIconSpriteName((FishRodPerkType)type, false),
        PowerUpShowType.ShowLicencePerkType => getEquipBuffIconSpriteName((FishLicenceRankType)type, false),
        _ => string.Empty,
    };

    /// <summary>
    /// Builds the name of the selectable button picture, light when equipped is true.
    /// CatchChanceAdd gives UI_Props_Light_3 when equipped and UI_Props_3 when not.
    /// PowerUpRewardIcon and RewardIconOf reuse the plain form for rewards.
    /// </summary>
    public static string getClickBuffIconSpriteName(FishPowerUpType type, bool equipped)
    {
        // Picture numbers are assigned by hand because they need not follow the enumeration
        // values; Sonar and DoubleFish even share picture 5. A type not listed uses its own value,
        // so a new power-up needs either a case here or a sprite with that number.
        int n = type switch
        {
            FishPowerUpType.WeightAdd => 1,
            FishPowerUpType.BiggerFishAdd => 2,
            FishPowerUpType.CatchChanceAdd => 3,
            FishPowerUpType.DpsAdd => 4,
            FishPowerUpType.Sonar or FishPowerUpType.DoubleFish => 5,
            _ => (int)type,
        };
        // The number is written without padding, since this family is named UI_Props_1 and not
        // UI_Props_01. Using TwoDigits here would produce names that differ from the Default and
        // Select constants.
        return (equipped ? "UI_Props_Light_" : "UI_Props_") + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The picture of a power-up given as a reward (the level-up gifts, the collection steps): its plain icon, which
    /// lives in the item atlas.
    /// </summary>
    public static (string Atlas, string Sprite) PowerUpRewardIcon(FishPowerUpType type) => (NewItemAtlas, getClickBuffIconSpriteName(type, false));

    /// <summary>
    /// The level goes straight into the name, so 2 gives UI_LiHe_02s. ChestSpriteOfType draws on
    /// the same family but translates its chest type first: type 6 also ends at UI_LiHe_02s. The
    /// two kinds of number must not be swapped.
    /// </summary>
    public static string GetEventLiHeName(int level) => "UI_LiHe_" + TwoDigits(level) + "s";

    /// <summary>The chest picture of a chest type (in the main atlas); an unknown type shows the power-up chest.</summary>
    public static string ChestSpriteOfType(int chestType) => chestType switch
    {
        6 => "UI_LiHe_02s",
        7 => "UI_LiHe_03s",
        8 => "UI_LiHe_01s",
        13 => "UI_LiHe_05s",
        16 => "UI_LiHe_04s",
        _ => "UI_LiHe_01s",
    };

    /// <summary>
    /// The icon of a currency given the currency row of the event token it stands for: the coin and gem icons, the
    /// row's icon for the event currency ("" without a row), "" for any other kind. The player's own lookup,
    /// <c>UISpriteNames.GetCurrencyIcon</c>, passes the token the player holds now.
    /// </summary>
    public static string CurrencyIconOfToken(CurrencyType type, int? tokenCurrencyId)
    {
        // Coin and gem are answered first and need no loaded data, so they work even before the
        // tables are available.
        switch (type)
        {
            case CurrencyType.Coin: return Icon_CoinResID;
            case CurrencyType.Gem: return Icon_GemResID;
            case CurrencyType.Currerncy:
                if (tokenCurrencyId == null) return string.Empty;
                // Asks HasData before GetData, so the currency table is requested only once it is
                // registered. With no data component or no table the variable stays null, and the
                // next line turns that into an empty name, as it does for a missing row or icon.
                var currencies = GameEntry.Data is { } data && data.HasData<CurrencyDataMgr>() ? data.GetData<CurrencyDataMgr>() : null;
                return currencies?.getCurrencyTableByID(tokenCurrencyId.Value)?.Icon ?? string.Empty;
            default: return string.Empty;
        }
    }

    /// <summary>
    /// There is no clamp on the rank here, unlike GetRankCardSpriteName: 3 gives UI_Frame_Rank_03
    /// and 42 gives UI_Frame_Rank_42. The caller has to pass a rank that has a picture.
    /// </summary>
    public static string GetCardsBagRankSpriteName(int rank) => "UI_Frame_Rank_" + TwoDigits(rank);

    /// <summary>
    /// Out-of-range ranks are pulled to the nearest end instead of throwing: 0 gives the common
    /// card, 2 the rare one and 9 the unique one.
    /// </summary>
    public static string GetRankCardSpriteName(int rank) => s_rankCard[Math.Clamp(rank, 1, 6) - 1];

    /// <summary>The coin or gem picture of an amount, in five size steps; another reward type is logged and answers null.</summary>
    public static string? GetShopCurrencySpriteName(RewardType type, long amount)
    {
        // The prefix lookup doubles as the check on the type. A failed lookup returns null rather
        // than an empty string, so callers have to handle null separately.
        if (!Icon_ShopCurrency.TryGetValue(type, out var prefix))
        {
            GameFrameworkLog.Error("CurrencyTypeError:{0}", type);
            return null;
        }
        // Each limit belongs to the step above it: 499 is step 1, 500 is step 2, 4999 is step 3
        // and 10000 is step 5. Zero and negative amounts fall into step 1. With coins, 4999 gives
        // UI_Icon_Coin_03.
        int step = amount < 500 ? 1 : amount < 1000 ? 2 : amount < 5000 ? 3 : amount < 10000 ? 4 : 5;
        return prefix + TwoDigits(step);
    }

    /// <summary>
    /// Level 3 gives the blue back. Levels below 1 use the gray back and levels above 7 the
    /// ultimate one, so a bad level still draws a card.
    /// </summary>
    public static string GetSQCardRodBackSpriteName(int level) => s_rodCardBack[Math.Clamp(level, 1, 7) - 1];

    /// <summary>
    /// Clamps like GetSQCardRodBackSpriteName but reads the large-card set, where level 7 is the
    /// rainbow picture.
    /// </summary>
    public static string GetBigCardRodSpriteName(int level) => s_bigRodCard[Math.Clamp(level, 1, 7) - 1];

    /// <summary>
    /// Takes a grade where the two methods above take a level, yet counts from 1 in the same way:
    /// grade 0 is raised to 1 and gives the grey corner.
    /// </summary>
    public static string GetSQCardRodRankBackSpriteName(GradeType grade) => s_rodCorner[Math.Clamp((int)grade, 1, 7) - 1];

    /// <summary>
    /// Returns a sprite name, not a colour. The grade is the index as it stands, with no
    /// subtraction, because the array has an entry for grade 0: grade 2 gives UI_fish_title_rare.
    /// </summary>
    public static string LureFormGetLineColor(GradeType grade) => s_nameBar[Math.Clamp((int)grade, 0, 7)];

    /// <summary>
    /// Uses the same index as LureFormGetLineColor, so bar and tag agree when given the same grade.
    /// They part at the ends: grade 7 pairs the unique bar with UI_fishtag_boss.
    /// </summary>
    public static string LureFormGetLineColroText(GradeType grade) => s_nameTag[Math.Clamp((int)grade, 0, 7)];

    /// <summary>
    /// Built without limits, so a level of 3 gives UI_Lan_YuGanMing_03 and a level outside the
    /// drawn set gives a name with no picture behind it.
    /// </summary>
    public static string GetRodNameRankBackSpriteName(int level) => "UI_Lan_YuGanMing_" + TwoDigits(level);

    /// <summary>
    /// Clamps to 1 to 7 before subtracting one, so level 2 gives the rare frame and level 0 the
    /// common frame.
    /// </summary>
    public static string GetLureFrameName(int level) => s_iconFrame[Math.Clamp(level, 1, 7) - 1];

    /// <summary>
    /// Only pads the number: rank 4 ends in 04 and rank 12 in 12. No upper limit applies.
    /// </summary>
    public static string GetRankSpriteName(int rank) => "UI_TuBiao_DuanWei_" + TwoDigits(rank);

    /// <summary>The place sprite of a ranking row and the width it takes when the caller sizes it.</summary>
    public static (string sprite, int width) GetRankNoSprite(int place) =>
        place is >= 1 and <= 3 ? ("UI_event_prize_" + place.ToString(CultureInfo.InvariantCulture), 110) : (Icon_RankNoramlNoBack, 95);

    /// <summary>The place's medal on a sprite, at the width that goes with it when <paramref name="setWidth"/> is set.</summary>
    public static void GetRankNoSpriteName(int rank, Widgets.UISprite? sprite, bool setWidth)
    {
        // A missing sprite is allowed and simply leaves nothing to do, so callers can pass an
        // optional widget without testing it.
        if (sprite == null) return;
        // Name and width come from one call so that they match: place 2 gives UI_event_prize_2 at
        // 110, and place 8 gives UI_event_prize_4 at 95. Without setWidth the sprite keeps
        // whatever width it had, even if its medal changes.
        var (name, width) = GetRankNoSprite(rank);
        sprite.spriteName = name;
        if (setWidth) sprite.SetWidth(width);
    }

    /// <summary>
    /// The result is the name of a background sprite in that colour, not a colour value. Gold gives
    /// UI_store_offer_bg_2, and a type missing from the table gives an empty name instead of
    /// throwing.
    /// </summary>
    public static string GetOfferBackColor(ShopOfferColorType type) => Icon_BackOfferColorDic.TryGetValue(type, out var s) ? s : string.Empty;

    /// <summary>
    /// White is the fallback for a type missing from the table.
    /// </summary>
    public static Color GetOfferBorderColor(ShopOfferColorType type) => Icon_OfferBorderColorDic.TryGetValue(type, out var c) ? c : Color.white;

    /// <summary>
    /// Picks a state from the seconds elapsed, then its dot sprite. A negative value is green, 0 to
    /// 86399 (under one day) yellow, 86400 to 1209599 (under fourteen days) orange, and the rest
    /// red. So 90000 gives UI_club_icon_dot_o. Zero is already yellow; only a negative value gives
    /// green. The tests must stay in rising order, because each one relies on the earlier ones
    /// having failed.
    /// </summary>
    public static string GetPlayerStateStr(long secondsSinceActive) => Icon_ClubPlayerStateColorDic[
        secondsSinceActive < 0 ? ClubPlayerState.eu_Green
        : secondsSinceActive < 86400 ? ClubPlayerState.eu_Yellow
        : secondsSinceActive < 1209600 ? ClubPlayerState.eu_Orange
        : ClubPlayerState.eu_Red];

    /// <summary>
    /// Takes the name of a message bar background and gives a pale tint of the same hue for its
    /// line. The comparison is exact and case-sensitive, and other names give white.
    /// </summary>
    public static Color getLineColor(string spriteName) => spriteName switch
    {
        "UI_club_messagebar_r" => Rgb(255, 164, 164),
        "UI_club_messagebar_g" => Rgb(185, 255, 187),
        "UI_club_messagebar_b" => Rgb(171, 230, 255),
        "UI_club_messagebar_p" => Rgb(225, 178, 255),
        _ => Color.white,
    };

    /// <summary>
    /// Differs from the clamped rank lookups: rank 6 or 0 gives an empty name rather than the
    /// nearest icon, so a row outside the first five shows no club medal.
    /// </summary>
    public static string GetClubRankIconByRnak(int rank) => ClubEventRankIconDic.TryGetValue(rank, out var s) ? s : string.Empty;

    public static float getIconBasicValueByTypeAndIndex(RewardIconType type, int index, int scale)
    {
        // An unknown kind returns a bare 1, without applying the scale, because there is no size
        // to multiply.
        if (!AllIconTypeBasicSize.TryGetValue(type, out var sizes))
        {
            GameFrameworkLog.Error("error: AllIconTypeBasicSize not constain type ==> {0}.", type);
            return 1f;
        }
        // A bad index is logged and then replaced by 0, so the caller still gets a usable size.
        // For Coin with index 2 and scale 2, the error is written and the result is 75 * 2 = 150.
        // This relies on each list in the table having at least one entry.
        if (index < 0 || index >= sizes.Count)
        {
            GameFrameworkLog.Error("error:{0} in AllIconTypeBasicSize  is less to {1}.", type, index);
            index = 0;
        }
        return sizes[index] * scale;
    }

    /// <summary>
    /// Pads but never cuts: 7 gives 07 and 123 gives 123. The invariant culture keeps the player's
    /// language settings from altering the text, which matters because the result is a lookup key.
    /// </summary>
    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range of Color, fully opaque: 51 becomes 0.2.
    /// Dividing by 255f matters, since integer division would make each channel below 255 zero.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Builds one table for five activity types from four values. Other activity types get no
    /// entry, so reading a result with the indexer throws for them; use TryGetValue where the type
    /// may vary.
    /// </summary>
    private static IReadOnlyDictionary<ActivityType, T> ByActivity<T>(T ev, T championship, T challenge, T club) => new Dictionary<ActivityType, T>
    {
        [ActivityType.Event] = ev, [ActivityType.Championship] = championship, [ActivityType.Challenge] = challenge,
        [ActivityType.ClubEvent] = club, [ActivityType.ClubChallenge] = club,
    };

    /// <summary>Sizes a widget to its sprite's own size, with the proportions free, keeping its local scale.</summary>
    public static void SetIconPixelPerFect(Widgets.UIWidget? widget)
    {
        if (widget == null) return;
        // The local scale is read before MakePixelPerfect and written back at the end, so nothing
        // that call does to the scale remains. Reading it any later could save an already altered
        // value.
        var scale = widget.transform.localScale;
        // The proportions are freed first so that a ratio lock left on the widget cannot hold back
        // the native size. They stay free afterwards, which means an earlier lock is not restored.
        widget.keepAspectRatio = Widgets.UIWidget.AspectRatioSource.Free;
        widget.MakePixelPerfect();
        widget.transform.localScale = scale;
    }

    /// <summary>
    /// Sizes a widget to its sprite's proportions with one side set to <paramref name="size"/>: the width when
    /// the source is the width, the height when it is the height; the proportions are free again afterwards.
    /// </summary>
    public static void SetIconBestPixel(Widgets.UIWidget? widget, int size, Widgets.UIWidget.AspectRatioSource source)
    {
        if (widget == null) return;
        var scale = widget.transform.localScale;
        // The order of the next steps matters. The lock is released, the widget takes its sprite's
        // own size to get the right proportions, and only then is the ratio locked to the chosen
        // side and that side set. A sprite of 200 by 100 with size 50 based on width ends at 50 by
        // 25.
        widget.keepAspectRatio = Widgets.UIWidget.AspectRatioSource.Free;
        widget.MakePixelPerfect();
        widget.keepAspectRatio = source;
        // Only the side named by the source is set, and the lock makes the other follow. With any
        // other source neither call runs, so size is ignored and the widget keeps its sprite's own
        // size.
        if (source == Widgets.UIWidget.AspectRatioSource.BasedOnWidth) widget.SetWidth(size);
        else if (source == Widgets.UIWidget.AspectRatioSource.BasedOnHeight) widget.SetHeight(size);
        // Unlocking again lets later code set width and height independently. It also drops any
        // lock the widget had before the call.
        widget.keepAspectRatio = Widgets.UIWidget.AspectRatioSource.Free;
        widget.transform.localScale = scale;
    }

    /// <summary>
    /// The sprite a reward shows as its sprite icon: the coin and gem icons, the power-up's small icon, the trophy
    /// cup, and the generic gift for every kind with no picture of its own.
    /// </summary>
    public static (string Atlas, string Sprite) RewardIconOf(int rewardType, long rewardId) => (RewardType)rewardType switch
    {
        RewardType.coin => ("Common", Icon_CoinResID),
        RewardType.gem => ("Common", Icon_GemResID),
        // A power-up kind the game does not know has no icon of its own: it shows the generic reward's.
        RewardType.powUp when rewardId is > 0 and <= int.MaxValue && Enum.IsDefined((FishPowerUpType)rewardId)
            => ("NewItemAtlas", getClickBuffIconSpriteName((FishPowerUpType)rewardId, false)),
        RewardType.tyophy => ("Common", "UI_common_trophy"),
        _ => ("Common", "UI_common_gift"),
    };
}
