using Game.core;
using Game.ui;
using Widgets;

namespace Game.flow;

/// <summary>View of the wait-for-download form: one line, the circle, and the download progress bar.</summary>
public sealed class WaitDownloadView : BaseView
{
    public UILabel? lab_Tips;
    public UISprite? icon_Circle;
    public UISprite? s_Progress;

    public override string GetMediatorName() => WaitDownloadMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        lab_Tips = ViewLookup.Child(transform, "Adapter_Self/Anchor_Center/Lab_DownLoadTips")?.GetComponent<UILabel>();
        icon_Circle = ViewLookup.Child(transform, "Adapter_Self/Anchor_Center/Icon_Circle")?.GetComponent<UISprite>();
        s_Progress = ViewLookup.Child(transform, "Adapter_Self/Anchor_Center/Bar/Fill")?.GetComponent<UISprite>();
    }

    public void ShowTips()
    {
        if (lab_Tips != null) lab_Tips.text = GameEntry.Localization?.GetString("download_fishery_title") ?? "download_fishery_title";
    }

    public void SetProgress(DownloadInfo info)
    {
        if (s_Progress != null) s_Progress.fillAmount = info.TotalDownLoadlength > 0 ? (float)info.currentLength / info.TotalDownLoadlength : 1f;
    }
}
