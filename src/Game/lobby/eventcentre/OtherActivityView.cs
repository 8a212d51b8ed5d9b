using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.events;
using Game.util;
using Game.ui;
using Widgets;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The other activity form's widgets: the fishery scene behind a soft shade, the title strip on top, the tab strip
/// with its hosted panels below, and the guide button.
/// </summary>
public sealed class OtherActivityView : BaseView
{
    public const int FormDepth = 2;

    public GameObject? tActivityInfo, btn_Guide;
    public OtherActivityTypeManager? activityTypeManager;
    public OtherActivityInfoManager? activityInfoManager;
    public UITexture? moveTextureBg;

    public override string GetMediatorName() => OtherActivityMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        if (tActivityInfo == null)
        {
            var full = UIWidgetBuilder.FisheryBack(transform, "Adapte_FullBack", 0, 0.35f);
            full.transform.Find("Backdrop")!.gameObject.AddComponent<BoxCollider>().size = new Vector2(4000, 3000);
            moveTextureBg = UIWidgetBuilder.Widget<UITexture>(full.transform, "Icon_moveBg", 1, 2400, 1350, Vector2.Zero);
            moveTextureBg.color = new Color(1f, 1f, 1f, 0f);
            var self = new GameObject(gameObject.world, "Adapte_Self", transform);
            OtherActivityTypeManager.Create(self.transform, FormDepth + 4);
            OtherActivityInfoManager.Create(self.transform, FormDepth + 4);
            var guide = Button(self.transform, "Icon_Guide", FormDepth + 10, 100, 100, new Vector2(850, 430), "UI_common_btn_yellow", "?");
            guide.name = "Icon_Guide";
        }
        tActivityInfo = transform.Find("Adapte_Self")?.gameObject;
        activityTypeManager = tActivityInfo?.transform.Find("Anchor_Top")?.gameObject.GetComponent<OtherActivityTypeManager>();
        activityInfoManager = tActivityInfo?.transform.Find("Anchor_Bottom")?.gameObject.GetComponent<OtherActivityInfoManager>();
        btn_Guide = tActivityInfo?.transform.Find("Icon_Guide")?.gameObject;
        moveTextureBg ??= transform.Find("Adapte_FullBack")?.Find("Icon_moveBg")?.gameObject.GetComponent<UITexture>();
        activityTypeManager?.InitCompont();
        activityInfoManager?.InitCompont();
    }

    public void ShowActivityInfo(ActivitySelectShowType tab, object? data) => activityInfoManager?.ShowInfo(tab, data);

    /// <summary>A rank list for the hosted panel of its kind, and the player's own rank kept for the prize tab.</summary>
    public void UpdateRankInfo(ActivityRankData? data, bool isRefresh)
    {
        if (data == null) return;
        switch (data.activityType)
        {
            case ActivityType.Championship:
                activityInfoManager?.championShipView?.ShowRankInfo(data, isRefresh);
                break;
            case ActivityType.Challenge or ActivityType.ClubChallenge:
                activityInfoManager?.challengeView?.ShowRankInfo(data, isRefresh);
                break;
            default:
                return;
        }
        activityInfoManager?.setRankInfo(data);
    }

    public void ChangeScrollDepth(int depth)
    {
        activityInfoManager?.ChangeScrollDepth(depth);
        // The entry strip clips in panels of its own, which must draw over the form's panel.
        activityTypeManager?.activityAreaSelect?.SetDepthChanged(depth);
        if (activityInfoManager?.challengeView?.offerInfo?.panel is { } p) p.depth = depth + 2;
    }
}
