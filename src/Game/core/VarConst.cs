using System.Numerics;
using Engine.Math;

namespace Game.core;

/// <summary>
/// Layout limits, sprite names, tags and colours shared by screens. Colours whose values the art has not
/// fixed yet carry neutral placeholders; the names are the contract.
/// </summary>
public static class VarConst
{
    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public const int LureModelRenderWidth = 512;
    public const int LureModelRenderHeight = 512;

    /// <summary>The value that stands for an unset id, such as an unlinked social account.</summary>
    public const string StrUndefined = "nil";
    public const string DragTAG = "Drag";
    public const string TAG = "IgnoreCalculateRelative";
    public const string Menu_UniqueFish = "menu_UniqueFish";
    /// <summary>Shown where a value is missing.</summary>
    public const string NOIFNO = "---";
    /// <summary>The word the player types to confirm an account deletion.</summary>
    public const string DELETE = "DELETE";
    public const string BATTLEPASS_PACKWORKTXT = "zelkonpass_describe_6";
    public const string RECHARGE_MAIN_ICON = "recharge_reward_pack_4";

    public const int MaxStarObjNum = 12;
    public const int RedStarNum = 2;
    public const int NormalStarNum = 10;
    public const int MaxRodStarObjNum = 7;
    public const int RedStarRodNum = 0;
    public const int MaxStarObjNum_Fishery = 5;
    public const int RedStarNum_Fishery = 0;
    public const int MaxStarObjNum_Special = 3;
    public const int RedStarNum_Special = 0;

    public const int MinMulShopItemBuy = 1;
    public const int MaxMulShopItemBuy = 50;
    public const int MinMulShopChestBuy = 1;
    public const int MaxMulShopChestBuy = 10;

    public const float PreLicencePropDis = 100.0f;
    public const float PreLicencePropRightX = 0.0f;
    public const float PreLicencePropLeftX = 0.0f;

    public const int RodPerkMaxNum = 7;
    public const int UniqueFishRankID = 9999;

    public const float OpenBagForm_normalCardSize = 1.0f;
    public const float OpenBagForm_smallCardSize = 0.8f;
    public const int OpenBagForm_normalGridWidth = 250;
    public const int OpenBagForm_smallGridWidth = 200;

    /// <summary>Fish display lights: Euler angles in degrees and hexadecimal RGB colours.</summary>
    public static readonly Vector3 fishLightV3 = new(40, -22, -44);
    public static readonly Vector3 fishLight1V3 = new(-24, -143, 21);
    public const string fishLightColor = "C5C4B9";
    public const string fishLight1Color = "68CDF3";

    public const string ACTTYPE_SHOPITEM = "ShopItem";
    public const string ACTTYPE_EVENT = "Event";
    public const string ACTTYPE_CHAMPIONSHIP = "Championship";
    public const string ACTTYPE_CHALLENGE = "Challenge";

    public const string ACTIVITYQUESTTYPE_DUEL = "UI_event_Btn_vs";
    public const string ACTIVITYQUESTTYPE_CHALLENGE = "UI_event_Btn_goto";
    public const string ACTIVITYQUESTTYPE_KNOCKOUT = "UI_event_Btn_Knockout";
    public const string ACTIVITYQUESTTYPE_ZELKONISLAND = "UI_zk_logo_white";
    public const string ACTIVITY_QUEST_TYPE_DUELBG = "UI_Btn_orange";
    public const string ACTIVITY_QUEST_TYPE_OTHERBG = "UI_Btn_green";
    public const string ACTIVITY_QUEST_POINT_FISHINGED = "UI_event_goalscoreframe";
    public const string ACTIVITY_QUEST_POINT_PLAYING = "UI_event_goalscoreframe_blue";
    public const string ACTIVITY_QUEST_POINT_PLAYING_SCORELess = "UI_event_goalscoreframe_blue_1";
    public const string EVENT_QUEST_POINT_FISHINGED = "UI_Event_Score_Green";
    public const string EVENT_QUEST_POINT_PLAYING = "UI_Event_Score_Blue";

    public const int HIGHRANK_WIDTH = 110;
    public const int LOWRANK_WIDTH = 95;

    public const string InScript_JinBiaoSai = "InScript_JinBiaoSai";
    public const string InScript_TiaoZhanSai = "InScript_TiaoZhanSai";
    public const string InScript_ClubChallenge = "InScript_ClubChallenge";
    public const string InScript_FishCollectStar = "InScript_FishCollectStar";
    public const string InScript_FisheryCollectStar = "InScript_FisheryCollectStar";

    public const int DefaultShowNotCanGetEmoji = 1010;
    public const int DefaultShowNotCanGetAvater = 3006;

    public const int SearchCupMin = 0;
    public const int SearchCupMax = 3000;
    public const int SearchCupWidth = 100;
    public const int SearchMemberMin = 1;
    public const int SearchMemberMax = 50;
    public const int SearchMemberWidth = 1;
    public const int SearchPointMin = 0;
    public const int SearchPointMax = 30000;
    public const int SearchPointWidth = 2000;

    /// <summary>Bingo line count to the sound id of its combo clip (combo1_1 … combo6_1).</summary>
    public static readonly IReadOnlyDictionary<int, int> BingoAudioClip = new Dictionary<int, int>
    {
        { 1, 1040001061 }, { 2, 1040001062 }, { 3, 1040001063 }, { 4, 1040001064 }, { 5, 1040001065 }, { 6, 1040001066 },
    }.AsReadOnly();

    /// <summary>The paying name styles' colours; the label toolkit owns them (<see cref="Widgets.PayingNameColors"/>).</summary>
    public static Color AdvanceTopBPColor => Widgets.PayingNameColors.AdvanceTopBPColor;
    public static Color AdvanceBottomBPColor => Widgets.PayingNameColors.AdvanceBottomBPColor;
    public static Color SuperTopBPColor => Widgets.PayingNameColors.SuperTopBPColor;
    public static Color SuperBottomTopBPColor => Widgets.PayingNameColors.SuperBottomTopBPColor;
    public static Color PlayerInfoNameNormalShadowColor => Widgets.PayingNameColors.PlayerInfoNameNormalShadowColor;

    public static readonly Color BattleColor_Draw = C(255, 255, 255);
    public static readonly Color BattleColor_Win = C(248, 255, 71); // F8FF47: the table's green above full scale shows as full green
    public static readonly Color BattleColor_Lose = C(220, 220, 220);
    public static readonly Color TexGreyColor = C(191, 191, 191);
    public static readonly Color TexGreyColor2 = C(120, 120, 120);
    public static readonly Color YellowText = C(255, 253, 75);
    public static readonly Color BattleLevelGreen = C(5, 102, 59);
    public static readonly Color BattleLevelGrey = C(40, 56, 78);
    public static readonly Color BattleLevelGold = C(255, 214, 52);
    public static readonly Color BattleLevelBackGrey = C(90, 90, 90);
    public static readonly Color licencePanel_NOB = C(160, 160, 160);
    public static readonly Color licencePanel_DrawB = C(255, 255, 255);
    // The countdown colours of every timed activity label: starts in, ends in, finished.
    public static readonly Color ActTimeColor_Start = C(249, 209, 70);
    public static readonly Color ActTimeColor_EndIn = C(1, 253, 191);
    public static readonly Color ActTimeColor_Finish = C(179, 179, 179);
    public static readonly Color EP_FinalRound = C(255, 214, 52);
    public static readonly Color ActState_IconColor_Dark = C(80, 80, 80);
    public static readonly Color ActState_TimeColor_Dark = C(120, 120, 120);
    public static readonly Color BtnTopColor = C(255, 255, 255);
    public static readonly Color BtnBottomColor = C(200, 200, 200);
    public static readonly Color BtnShadowColor = C(0, 0, 0, 128);
    public static readonly Color lockFisheryTextColor = C(160, 160, 160);
    public static readonly Color BlueTextColor = C(52, 178, 251);
    public static readonly Color DeepBlueTextColor = C(20, 80, 160);
    public static readonly Color ShopItemNumTexColorG = C(249, 209, 68);
    public static readonly Color MaxFishColor = C(249, 209, 70);
    public static readonly Color NewFishColor = C(50, 50, 50);
    public static readonly Color Gray = C(70, 70, 70);
    /// <summary>The label of a switched-off button on its grey art: muted, yet light enough to read on the dark grey.</summary>
    public static readonly Color GrayLabel = C(185, 185, 185);
    public static readonly Color SpinHighLineColor = C(255, 235, 166);
    public static readonly Color ClubPurple = C(173, 100, 255);
    public static readonly Color notWhite = C(226, 226, 226);
    public static readonly Color notRed = C(132, 17, 25);
    public static readonly Color notGreen = C(27, 255, 72); // its green above full scale shows as full green
    public static readonly Color SpinDarkTextColor = C(72, 93, 139);
    public static readonly Color ChainOfferArrowBlue = C(125, 165, 255);
    public static readonly Color ChainOfferArrowGreen = C(125, 255, 150);
    public static readonly Color SkillUnlockColor = C(51, 237, 125);
    public static readonly Color SkillLockColor = C(152, 162, 190);

    /// <summary>By activity type: 5 event, 6 championship, 7 challenge, 9 club event, 10 club challenge.</summary>
    public static readonly IReadOnlyDictionary<int, Color> ActivityListTitleColor = ByActivity(C(255, 255, 255));
    public static readonly IReadOnlyDictionary<int, Color> ActivityListInfoColor = ByActivity(C(230, 230, 230));
    public static readonly IReadOnlyDictionary<int, Color> ActivityListTimeColor = ByActivity(C(255, 253, 75));

    /// <summary>The number of statistics lines of a player profile, for every server type.</summary>
    public static int PROFILESTATSCOUNT => 15;

    private static IReadOnlyDictionary<int, Color> ByActivity(Color c) =>
        new Dictionary<int, Color> { { 5, c }, { 6, c }, { 7, c }, { 9, c }, { 10, c } }.AsReadOnly();
}
