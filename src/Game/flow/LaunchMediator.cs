using Engine.Scene;
using Framework.UI;
using Game.catalog;
using Game.ui;
using Mvc;
using Game.core;

namespace Game.flow;

/// <summary>Shows the boot steps' hints and, once the download step asks for it, their download progress.</summary>
public sealed class LaunchMediator : BaseMediator
{
    public const string NAME = "Zezezad.LaunchMediator";

    private readonly LaunchView? View;

    public LaunchMediator(GameObject view) : base(NAME, view) => View = view.GetComponent<LaunchView>();

    public bool ShowDownLoadProgress { get; private set; }

    /// <summary>The last hint sent (the launch screen's text), kept in the boot chain's run state by <see cref="LaunchNotifications"/>.</summary>
    public static string? LastHint => GameEntry.RunState<BootRunState>().LaunchHint;

    /// <summary>The hint the launch screen shows now (tests read it).</summary>
    public string? HintShown => View?.m_lHint?.text;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (View != null && !View.isInit) { View.InitComponent(); View.isInit = true; }
        ShowDownLoadProgress = false;
    }

    public override void OnOpen(object? userData)
    {
        ShowDownLoadProgress = false;
        OnLoadUITexture();
        if (LastHint != null) View?.SetHintText(LastHint);
    }

    /// <summary>
    /// The launch screen is gone for good until a restart: its picture is given back and the garbage left by the boot
    /// (tables parsed, downloads unpacked) is collected now, before the lobby's first frames rather than during them.
    /// </summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        View?.ReleaseLoadingPicture(LoadingPictures.ReleasePicture);
        GC.Collect();
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.LAUNCH_SET_HINT, Constant.ViewMessage.SET_DOWNLOAD_PROGRESS,
        Constant.ViewMessage.SET_LUANCH_STATE, Constant.ViewMessage.SET_LUANCH_DOWNLOAD_NEWTEXTURE,
    };

    public override void HandleNotification(INotification n)
    {
        switch (n.Name)
        {
            case Constant.ViewMessage.LAUNCH_SET_HINT:
                View?.SetHintText(n.Body as string);
                break;
            case Constant.ViewMessage.SET_DOWNLOAD_PROGRESS:
                if (n.Body != null && ShowDownLoadProgress) View?.SetProgressInfo(n.Body as DownloadInfo);
                break;
            case Constant.ViewMessage.SET_LUANCH_STATE:
                if (n.Body is bool b) ShowDownLoadProgress = b;
                break;
        }
    }

    /// <summary>The description of the loading picture the launch screen shows, made at the first opening and kept.</summary>
    public DownLoadFileInfo? fileInfo { get; private set; }

    /// <summary>
    /// The picture of the saved choice once its MD5 matches the one saved when it was installed, with the logo at the
    /// position saved with it; else the built-in backdrop.
    /// </summary>
    public void OnLoadUITexture()
    {
        if (View == null) return;
        fileInfo ??= DownLoadFileInfo.GenerateLoadingTexFileInfo();
        // The loader writes its pictures below the cache folder, not the settings folder.
        fileInfo.PersistentDataPath = LoadingPictures.DataPath;
        var record = Game.core.GameEntry.Setting?.GetObject<localRangeFisheryData>(Game.core.Constant.LocalData.LocalLoadingTexFisheryId);
        if (LoadingPictures.ChosenPicture(fileInfo, record) is not { } chosen)
        {
            View.ShowLoadingPicture(null, default);
            return;
        }
        // Read through the loose-asset loader, which the close gives it back to.
        string? picture = LoadingPictures.LoadPicture(chosen);
        View.ShowLoadingPicture(picture, picture == null ? default : fileInfo.DecompressSavedPosition);
    }
}
