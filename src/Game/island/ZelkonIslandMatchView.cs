using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.island;

/// <summary>
/// The island matching screen's widgets from the art kit: the title, both players' cards (the opponent's on its back
/// while the search runs) around the versus emblem, the searching line, the back button, and the strip of the level's
/// fish with its tip and the countdown to the fishing part.
/// </summary>
public sealed class ZelkonIslandMatchView : BaseView
{
    public const string MediatorName = "Zezezad.ZelkonIslandMatchMediator";

    public Transform? Anchor_Center, Btn_Back, VS;
    public DuelPlayerCard? PlayerInfoCard_Oop, PlayerInfoCard_Self;
    public UILabel? Lab_Title, Lab_Searching, Lab_Tip, Lab_CountDown;
    public ZelkonIslandCardsSelect? CardSelect;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.55f, 1);
        Anchor_Center = DuelArt.Node(t, "Anchor_Center", Vector3.Zero).transform;
        var c = Anchor_Center;
        var banner = DuelArt.Sprite(c, "Icon_TitleBar", "UI_common_btn_yellow", 900, 120, 18, new Vector3(0, 540, 0));
        Lab_Title = DuelArt.Label(banner.transform, "Lab_Title", "", "Title", 860, 100, 20, Vector3.Zero, UIPalette.Ink);
        Lab_Title.effectStyle = UILabel.Effect.None;
        PlayerInfoCard_Oop = DuelPlayerCard.Build(c, "PlayerInfoCard_Oop", new Vector3(-560, 0, 0), DuelArt.OppColor, 10);
        PlayerInfoCard_Self = DuelPlayerCard.Build(c, "PlayerInfoCard_Self", new Vector3(560, 0, 0), DuelArt.SelfColor, 10);
        VS = DuelArt.Node(c, "VS_FarParent", Vector3.Zero).transform;
        DuelArt.Sprite(VS, "Icon_vs", "UI_common_badge", 220, 220, 20, Vector3.Zero, false);
        DuelArt.Label(VS, "Icon_V", "VS", "Title", 200, 120, 22, Vector3.Zero, UIPalette.TextGold);
        Lab_Searching = DuelArt.Label(c, "Lab_Searching", "", "Heading", 900, 70, 20, new Vector3(0, -420, 0));
        Btn_Back = DuelArt.Button(c, "Btn_Back", "Cancel", "UI_common_btn_red", 320, 110, 30, new Vector3(0, -540, 0));
        Lab_Tip = DuelArt.Label(c, "Lab_Tip", "", "Heading", 900, 70, 20, new Vector3(0, 560, 0), UIPalette.TextGold);
        Lab_CountDown = DuelArt.Label(c, "Lab_CountDown", "", "Number", 700, 60, 20, new Vector3(0, 480, 0));
        var strip = DuelArt.Node(c, "CardsSelect", new Vector3(0, 30, 0));
        CardSelect = strip.AddComponent<ZelkonIslandCardsSelect>();
        CardSelect.Init();
        Reset();
        Game.fishing.screens.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>Back to the searching face: the opponent on its back, no cards, no tip, no countdown.</summary>
    public void Reset()
    {
        Lab_Searching?.gameObject.SetActive(true);
        Lab_Tip?.gameObject.SetActive(false);
        Lab_CountDown?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(true);
        PlayerInfoCard_Self?.gameObject.SetActive(true);
        VS?.gameObject.SetActive(true);
        PlayerInfoCard_Oop?.ShowBack(true);
        CardSelect?.HideCard();
    }

    /// <summary>The versus layout away; the level's fish, the tip and the countdown up.</summary>
    public void ShowCardsFace()
    {
        Btn_Back?.gameObject.SetActive(false);
        Lab_Searching?.gameObject.SetActive(false);
        Lab_Title?.transform.parent?.gameObject.SetActive(false);
        PlayerInfoCard_Oop?.gameObject.SetActive(false);
        PlayerInfoCard_Self?.gameObject.SetActive(false);
        VS?.gameObject.SetActive(false);
        Lab_Tip?.gameObject.SetActive(true);
        Lab_CountDown?.gameObject.SetActive(true);
    }
}
