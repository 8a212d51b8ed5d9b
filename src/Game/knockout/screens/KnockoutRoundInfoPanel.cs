using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.duel.screens;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The banner at the start of a knockout round: the round's title (from round 2 on under a heading that says the
/// player was promoted), the round's target fish with its name in its rank's colour, and the fish's picture, which
/// flies up to the round line's fish picture before the banner goes.
/// </summary>
public sealed class KnockoutRoundInfoPanel : ViewMsgHelper
{
    /// <summary>The flight's start (after the banner has stood), its length, and the width the fish picture is fitted to.</summary>
    public const float FlyDelay = 1.8f, FlySeconds = 0.5f;
    public const int FishWidth = 395;

    public Transform? parent, tTopInfo, tTopInfoBg, tRoundInfo, tBottomInfo, FishBg, tMoveTo;
    public UILabel? lab_Congratulation, Lab_Promoted, Lab_Round, Lab_FishName;
    public UISprite? sRoundInfoBg, uiTexFishBg, uiTexFish;
    public UIAnimationCtrl? moveAnimctrl, fishBgAnimCtrl, fishMoveAnimctrl;
    public TweenPosition? fishTweenPosition;

    /// <summary>Whether the banner shows.</summary>
    public bool IsShown => parent?.gameObject.activeSelf == true;

    public static KnockoutRoundInfoPanel Build(Transform screen)
    {
        var root = DuelArt.Node(screen, "KnockoutRoundInfoPanel", Vector3.Zero);
        var centre = DuelArt.Node(root.transform, "Anchor_Center", new Vector3(0, 40, 0)).transform;
        var top = DuelArt.Node(centre, "AnimIcon_TopBg", new Vector3(0, 330, 0)).transform;
        var topBg = DuelArt.Sprite(top, "Icon_TopBg", "UI_common_btn_green", 900, 150, 31, Vector3.Zero).transform;
        DuelArt.Label(topBg, "LabT_knockout_congratulations", T("knockout_congratulations", "Congratulations!"), "Title", 860, 80, 33, new Vector3(0, 26, 0), UIPalette.TextGold);
        DuelArt.Label(topBg, "LabT_knockout_promoted", T("knockout_promoted", "You made it to the next round"), "Body", 860, 50, 33, new Vector3(0, -42, 0));
        var round = DuelArt.Node(centre, "AnimIcon_RoundBg", new Vector3(0, 170, 0));
        DuelArt.Sprite(round.transform, "Icon_RoundBg", "UI_common_box", 1000, 130, 30, Vector3.Zero);
        DuelArt.Label(round.transform, "Lab_Round", "", "Title", 960, 110, 34, Vector3.Zero, UIPalette.TextGold);
        ResultAnims.Slide(round, new Vector3(-2200, 170, 0), new Vector3(0, 170, 0), 0.3f);
        var fishBg = DuelArt.Node(centre, "FishBg", new Vector3(0, -60, 0));
        DuelArt.Sprite(fishBg.transform, "Tex_FishBg", "UI_common_glow", 560, 300, 31, Vector3.Zero, true, new Engine.Math.Color(1f, 0.95f, 0.7f, 0.7f));
        ResultAnims.Scale(fishBg, 0f, 1f, 0.35f);
        var fish = DuelArt.Sprite(fishBg.transform, "Tex_Fish", "UI_common_fish", FishWidth, 200, 32, Vector3.Zero, false).gameObject;
        ResultAnims.Slide(fish, Vector3.Zero, Vector3.Zero, FlySeconds, FlyDelay);
        ResultAnims.Scale(fish, 1f, 0.25f, FlySeconds, FlyDelay);
        var bottom = DuelArt.Sprite(centre, "Icon_BottomBg", "UI_common_chip", 700, 90, 31, new Vector3(0, -250, 0)).transform;
        DuelArt.Label(bottom, "Lab_FishName", "", "Heading", 660, 70, 33, Vector3.Zero);
        var panel = root.AddComponent<KnockoutRoundInfoPanel>();
        panel.InitComponent();
        panel.Hide();
        return panel;
    }

    private static string T(string id, string english) => Tools_QZ.TextUtil.GetResTextOr(id, english);

    public void InitComponent()
    {
        var t = transform;
        parent = t.Find("Anchor_Center");
        tTopInfo = parent?.Find("AnimIcon_TopBg");
        tTopInfoBg = tTopInfo?.Find("Icon_TopBg");
        lab_Congratulation = tTopInfoBg?.Find("LabT_knockout_congratulations")?.GetComponent<UILabel>();
        Lab_Promoted = tTopInfoBg?.Find("LabT_knockout_promoted")?.GetComponent<UILabel>();
        tRoundInfo = parent?.Find("AnimIcon_RoundBg");
        sRoundInfoBg = tRoundInfo?.Find("Icon_RoundBg")?.GetComponent<UISprite>();
        Lab_Round = tRoundInfo?.Find("Lab_Round")?.GetComponent<UILabel>();
        tBottomInfo = parent?.Find("Icon_BottomBg");
        Lab_FishName = tBottomInfo?.Find("Lab_FishName")?.GetComponent<UILabel>();
        moveAnimctrl = tRoundInfo?.GetComponent<UIAnimationCtrl>();
        FishBg = parent?.Find("FishBg");
        uiTexFishBg = FishBg?.Find("Tex_FishBg")?.GetComponent<UISprite>();
        fishBgAnimCtrl = FishBg?.GetComponent<UIAnimationCtrl>();
        uiTexFish = FishBg?.Find("Tex_Fish")?.GetComponent<UISprite>();
        fishTweenPosition = uiTexFish?.GetComponent<TweenPosition>();
        fishMoveAnimctrl = uiTexFish?.GetComponent<UIAnimationCtrl>();
        if (sRoundInfoBg != null) sRoundInfoBg.enabled = true;
        tTopInfoBg?.gameObject.SetActive(false);
        parent?.gameObject.SetActive(false);
    }

    /// <summary>The point the fish picture flies to.</summary>
    public void SetFishMovePosition(Transform? target) => tMoveTo = target;

    /// <summary>A round's banner: its title (kept for a round without one), the promoted heading from round 2 on, and its fish.</summary>
    public void ShowRoundInfo(int round, int fishId)
    {
        parent?.gameObject.SetActive(true);
        ResetAnim();
        bool promoted = round > 1;
        if (sRoundInfoBg != null) sRoundInfoBg.enabled = !promoted;
        tTopInfoBg?.gameObject.SetActive(promoted);
        if (LanguageVar.dicKnockoutRoundNoBattle.TryGetValue(round, out var id) && Lab_Round != null)
            Lab_Round.text = T(id, "Round " + round.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetLureInfo(fishId);
    }

    /// <summary>The round's fish: its name in its rank's colour and its picture; then the banner's animations, the flight last.</summary>
    public void SetLureInfo(int fishId)
    {
        if (CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable is not { } fish) return;
        if (Lab_FishName != null)
        {
            Lab_FishName.text = Tools_QZ.TextUtil.GetFishName(fishId);
            Lab_FishName.color = Constant.VarDics.GetColorByRank(fish.Rank);
        }
        if (uiTexFish != null)
        {
            (uiTexFish.atlasName, uiTexFish.spriteName) = FishPictures.Large(fish);
            SetIconSize();
        }
        moveAnimctrl?.PlayAniForward(null, -1);
        fishBgAnimCtrl?.PlayAniForward(MoveFromEnd, -1);
        fishMoveAnimctrl?.PlayAniForward(Hide, -1);
    }

    /// <summary>The fish picture fitted to its width, keeping its proportions.</summary>
    public void SetIconSize()
    {
        if (uiTexFish != null) Tools_QZ.AdapteIconSizeWidth(uiTexFish, FishWidth);
    }

    /// <summary>The flight ends on the round line's fish picture, wherever the screen has put it.</summary>
    public void MoveFromEnd()
    {
        if (tMoveTo == null || FishBg == null || fishTweenPosition == null) return;
        var local = FishBg.InverseTransformPoint(tMoveTo.position);
        fishTweenPosition.to = new Vector3(local.X, MathF.Ceiling(local.Y), local.Z);
    }

    public void ResetAnim()
    {
        moveAnimctrl?.ResetAniToBegin();
        fishBgAnimCtrl?.ResetAniToBegin();
        fishMoveAnimctrl?.ResetAniToBegin();
    }

    public void Hide()
    {
        ResetAnim();
        parent?.gameObject.SetActive(false);
    }
}
