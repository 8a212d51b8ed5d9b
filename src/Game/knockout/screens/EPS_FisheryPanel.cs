using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.ui;
using Game.util;
using Widgets;
using Vector3 = System.Numerics.Vector3;

namespace Game.knockout.screens;

/// <summary>
/// The knockout matching screen's last panel: the first round's fishery with its name and lure picture; when its
/// show has played, the game flow is told that the tournament begins (once per showing of the screen).
/// </summary>
public sealed class EPS_FisheryPanel : ViewMsgHelper
{
    public UIAnimationCtrl? animCtrl;
    public UILabel? lab_FisheryName, lab_Round;
    public UISprite? tex_Fishery;

    /// <summary>The start was told for this showing of the screen.</summary>
    public bool StartSent { get; private set; }

    public static EPS_FisheryPanel Build(Transform root)
    {
        var node = DuelArt.Node(root, "FisheryPanel", Vector3.Zero);
        var p = node.AddComponent<EPS_FisheryPanel>();
        var box = DuelArt.Panel(node.transform, "FisheryInfo", 1100, 620, 10, Vector3.Zero).transform;
        p.lab_Round = DuelArt.Label(box, "Lab_Round", TextTemplate.Fill(DuelArt.T("knockout_round", "Round {0}"), "1"), "Heading", 900, 70, 16, new Vector3(0, 220, 0), UIPalette.TextGold);
        p.tex_Fishery = DuelArt.Sprite(box, "Tex_Fishery", "UI_common_fishery", 300, 260, 14, new Vector3(0, 10, 0), false);
        p.lab_FisheryName = DuelArt.Label(box, "Lab_FisheryName", "", "Title", 1000, 110, 16, new Vector3(0, -200, 0));
        // It pops in and stands a moment: the tournament begins when it has played.
        ResultAnims.Scale(box.gameObject, 0.5f, 1f, 0.3f);
        p.animCtrl = ResultAnims.Fade(box.gameObject, 0f, 1f, 0.3f);
        var hold = box.gameObject.GetComponent<TweenAlpha>()!;
        hold.duration = 1.8f;
        hold.animationCurve = new Engine.Animation.AnimationCurve(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(0.17f, 1f), new Engine.Animation.Keyframe(1f, 1f));
        return p;
    }

    public void Init() => StartSent = false;

    public void ResetAnim() => animCtrl?.ResetAniToBegin();

    /// <summary>The fishery's name and lure picture (for an id above 0), then its show; the start follows once it has played.</summary>
    public void SetFisheryInfo(int fisheryId)
    {
        if (fisheryId > 0)
        {
            if (lab_FisheryName != null) lab_FisheryName.text = Tools_QZ.TextUtil.GetFisheryName(fisheryId, true);
            var res = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.LureIconId;
            if (tex_Fishery != null && !string.IsNullOrEmpty(res) && Game.items.cards.RewardPictures.Row(res) != null)
                Game.items.cards.RewardPictures.SetSprite(tex_Fishery, res);
        }
        if (animCtrl == null) TellStart();
        else animCtrl.PlayAniForward(TellStart, -1);
    }

    private void TellStart()
    {
        if (StartSent) return;
        StartSent = true;
        FishingServices.FireUI(this, UI2GFEventType.StartKnockout);
    }
}
