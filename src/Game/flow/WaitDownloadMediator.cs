using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.ui;

namespace Game.flow;

/// <summary>
/// Queues the opener's groups at the highest level while the form shows its line and circle, and once they are all
/// present queues the background list, tells the opener (once, with true) and closes the form.
/// </summary>
public sealed class WaitDownloadMediator : BaseMediator
{
    public const string NAME = "Zezezad.WaitDownloadMediator";

    private readonly WaitDownloadView? m_view;
    private long m_UpdateSerialId;
    private Action<bool, List<string>?>? callBackAction;

    public WaitDownloadMediator(GameObject? viewComponent) : base(NAME, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<WaitDownloadView>();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        callBackAction = null;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_view?.ShowTips();
        if (userData is not WaitDownLoadInfo info) return;
        callBackAction = null;
        toDownLoadResource(info);
    }

    public override IList<string> ListNotificationInterests() => Array.Empty<string>();

    public void toDownLoadResource(WaitDownLoadInfo m_aitDownLoadInfo)
    {
        callBackAction = m_aitDownLoadInfo.loadedCallBack;
        var dr = GameEntry.DownloadResource;
        if (dr == null) { Success(true, m_aitDownLoadInfo.toDownloadGroupIds); return; }
        long serial = dr.AddDownload(DownloadLevel.High, m_aitDownLoadInfo.toDownloadGroupIds, Success, 0f);
        m_UpdateSerialId = dr.GetDownloadInfo(serial).isDownloadExist ? serial : 0;
    }

    /// <summary>
    /// The batch is done. A form closed before its batch ended (a restart closes every form) tells nobody: its
    /// opener has gone with it. A form covered by another still finishes, so the player is not left waiting.
    /// </summary>
    public void Success(bool isShow, List<string>? groupNames)
    {
        if (!isShow || ngui_Form is not { Available: true }) return;
        m_UpdateSerialId = 0;
        var background = CheckResource.getBackGroundDownResource();
        if (background.Count > 0) GameEntry.DownloadResource?.AddDownload(DownloadLevel.Low, background, null, 0f);
        var cb = callBackAction;
        callBackAction = null;
        cb?.Invoke(true, groupNames);
        ngui_Form?.Close(-1);
    }
}
