/*
 * Finds the tip label and the circle by their paths under the form and writes the download line
 * into the label; InitComponent has to run before ShowTips, which otherwise has no label and
 * writes nothing.
 */
using Game.core;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>View of the wait-for-download form: one line and the circle.</summary>
public sealed class WaitDownloadView : BaseView
{
    public UILabel? lab_Tips;
    public UISprite? icon_Circle;

    public override string GetMediatorName() => WaitDownloadMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        lab_Tips = ViewLookup.Child(transform, "Adapter_Self/Anchor_Center/Lab_DownLoadTips")?.GetComponent<UILabel>();
        icon_Circle = ViewLookup.Child(transform, "Adapter_Self/Anchor_Center/Icon_Circle")?.GetComponent<UISprite>();
    }

    public void ShowTips()
    {
        if (lab_Tips != null) lab_Tips.text = Game.util.Tools_QZ.TextUtil.GetResTextByID("download_fishery_title", true, false);
    }
}
