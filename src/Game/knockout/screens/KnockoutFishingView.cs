/*
 * Builds the widget tree in one call to InitComponent and keeps what it makes in public fields for
 * other code to fill. Until that call the fields and array slots are null; isInit turns true once
 * all are set. Side panels, top bar and cast button hang from edge anchors, while the banner sits
 * directly under the screen's own transform.
 */
using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout fishing screen's widgets, from the art kit: a column of eight player panels (name and round score,
/// coloured by standing), the round and its target fish with the time left at the top, the round banner, and the
/// cast button between casts.
/// </summary>
public sealed class KnockoutFishingView : BaseView
{
    public const string MediatorName = "Zezezad.FishingKnockoutDuelMediator";
    /// <summary>
    /// Sizes the three arrays and bounds the building loop, so index i means the same panel in each
    /// of them.
    /// </summary>
    public const int Panels = 8;

    public readonly UISprite?[] PanelBg = new UISprite?[Panels];
    public readonly UILabel?[] Lab_PanelName = new UILabel?[Panels], Lab_PanelScore = new UILabel?[Panels];
    public UILabel? Lab_Round, Lab_Time, Lab_BannerTitle, Lab_BannerFish;
    public Transform? Banner, Btn_Cast, BetweenCasts;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        var left = DuelArt.Anchored(t, "Anchor_Left", 0, null, 0, 0, 560, 1280).transform;
        for (int i = 0; i < Panels; i++)
        {
            // Panels are 96 high and step down by 112, leaving 16 between them: panel 0 is at y
            // 420, panel 7 at 420 - 784 = -364.
            PanelBg[i] = DuelArt.Sprite(left, "KnockoutDuelPlayerInfo" + i, "UI_common_chip", 480, 96, 10, new Vector3(0, 420 - 112 * i, 0));
            // Parented to the background stored just above, so that assignment must come first.
            Lab_PanelName[i] = DuelArt.Label(PanelBg[i]!.transform, "Lab_Name", "", "Body", 300, 50, 12, new Vector3(-70, 0, 0));
            Lab_PanelScore[i] = DuelArt.Label(PanelBg[i]!.transform, "Lab_Score", "0", "Number", 140, 56, 12, new Vector3(160, 0, 0), UIPalette.TextGold);
        }
        var top = DuelArt.Anchored(t, "Anchor_Top", 0, 0, 0, null, 2000, 240).transform;
        var bar = DuelArt.Sprite(top, "TopBar", "UI_common_chip", 900, 150, 10, new Vector3(0, 20, 0));
        Lab_Round = DuelArt.Label(bar.transform, "Lab_Round", "", "Heading", 860, 60, 12, new Vector3(0, 28, 0), UIPalette.TextGold);
        Lab_Time = DuelArt.Label(bar.transform, "Lab_Time", "", "Number", 400, 56, 12, new Vector3(0, -34, 0));
        Banner = DuelArt.Panel(t, "KnockoutRoundInfoPanel", 1100, 360, 30, new Vector3(0, 120, 0)).transform;
        Lab_BannerTitle = DuelArt.Label(Banner, "Lab_Title", "", "Title", 1000, 130, 34, new Vector3(0, 60, 0), UIPalette.TextGold);
        Lab_BannerFish = DuelArt.Label(Banner, "Lab_FishName", "", "Heading", 1000, 70, 34, new Vector3(0, -80, 0));
        // Hidden only after its labels are made and stored, so their text can be set before the
        // banner is shown.
        Banner.gameObject.SetActive(false);
        var bottom = DuelArt.Anchored(t, "Anchor_Bottom", 0, 0, null, 0, 2000, 300).transform;
        BetweenCasts = DuelArt.Node(bottom, "BetweenCasts", Vector3.Zero).transform;
        Btn_Cast = DuelArt.Button(BetweenCasts, "Btn_Cast", "CAST", "UI_common_btn_green", 460, 150, 40, new Vector3(0, -20, 0));
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
