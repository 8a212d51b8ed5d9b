using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.ui;
using Widgets;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen's widgets, from the art kit: its title and close button, and three panels of which
/// one shows at a time: the info panel while the room fills, the players panel once it is full, and the first
/// round's fishery panel.
/// </summary>
public sealed class EP_SearchInfoView : BaseView
{
    public const string MediatorName = "Zezezad.EP_SearchInfoMediator";
    public const int Seats = EPS_InfoPanel.Seats;

    public EPS_InfoPanel? infoPanel;
    public EPS_PlayersPanel? playersPanel;
    public EPS_FisheryPanel? fisheryPanel;
    public UILabel? Lab_Title;
    public Transform? Btn_Close;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        DuelArt.Shade(t, 0.7f, 1);
        var root = DuelArt.Node(t, "Adapte_Self", Vector3.Zero).transform;
        Lab_Title = DuelArt.Label(root, "Lab_Title", DuelArt.T("ui_knockout", "KNOCKOUT"), "Title", 1200, 130, 30, new Vector3(0, 600, 0), UIPalette.TextGold);
        var top = DuelArt.Anchored(t, "Anchor_Top", 0, 0, 0, null, 2000, 200).transform;
        Btn_Close = DuelArt.Button(top, "Btn_Close", DuelArt.T("club_leave", "Leave"), "UI_common_btn_red", 300, 110, 40, new Vector3(-940, -90, 0));
        infoPanel = EPS_InfoPanel.Build(root, Btn_Close);
        playersPanel = EPS_PlayersPanel.Build(root);
        fisheryPanel = EPS_FisheryPanel.Build(root);
        Game.ui.AnchorKeeper.On(gameObject);
        isInit = true;
    }

    /// <summary>Shows one panel of the three.</summary>
    public void ShowOnly(Behaviour? panel)
    {
        foreach (var p in new Behaviour?[] { infoPanel, playersPanel, fisheryPanel }) p?.gameObject.SetActive(ReferenceEquals(p, panel));
    }
}
