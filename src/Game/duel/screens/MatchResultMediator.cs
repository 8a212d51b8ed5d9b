using Engine.Scene;
using Framework.UI;
using Framework.Log;
using Game.core;
using Game.match;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.duel.screens;

/// <summary>
/// What the duel's and the knockout's result screens share: the settlement sound of the outcome, the way back that
/// leaves once (the back command closes the screen, and the game-over state takes the player to the lobby), and the
/// share of a won match: on the desktop a picture of the result screen saved in the player's "Shares" folder, once
/// per showing, with a line telling where it went.
/// </summary>
public abstract class MatchResultMediator<TView> : BaseMediator where TView : BaseView, IMatchResultView
{
    protected readonly TView? m_view;

    private readonly UIFormId m_FormId;
    private readonly string m_ShareKind;
    private bool m_Leaving;

    protected MatchResultMediator(string mediatorName, GameObject? viewComponent, UIFormId formId, string shareKind) : base(mediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<TView>();
        m_FormId = formId;
        m_ShareKind = shareKind;
    }

    /// <summary>A picture of this showing was saved (or tried): the share button is used up until the next showing.</summary>
    public bool isSendShare { get; private set; }

    /// <summary>The name of the picture the last share saved, or null.</summary>
    public string? SharedFile { get; private set; }

    /// <summary>Where shared pictures go; the player's data folder unless a run chooses another.</summary>
    public string ShareFolder { get; set; } = Path.Combine(Framework.Base.DataFolder.Folders.Config, ResultShare.FolderName);

    public TView? View => m_view;

    private Transform? ShareButton => m_view?.ShareButton;

    private UILabel? ShareTip => m_view?.ShareTip;

    /// <summary>The view built once, with the way back and the share button bound.</summary>
    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.BackButton, _ => Return());
        ButtonBase.SetClickEvent(ShareButton, _ => OnShareClicked(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>A new showing: the way back open again, the share button shown for a won match only, the outcome's sound.</summary>
    protected void Opened(BattleResultType outcome, bool canShare, bool playSound = true)
    {
        m_Leaving = false;
        isSendShare = false;
        SharedFile = null;
        ShareButton?.gameObject.SetActive(canShare);
        LureUpgradeButtons.SetEnabled(ShareButton, true);
        if (ShareTip != null)
        {
            ShareTip.text = string.Empty;
            ShareTip.gameObject.SetActive(false);
        }
        if (playSound) GameEntry.Sound?.PlayUISound(outcome == BattleResultType.Win ? AudioClipType.Settlement_Victory : AudioClipType.Settlement_failed);
    }

    public override void OnPressEscapeKey() => Return();

    /// <summary>What a screen does on its way out before the back command (the knockout's rewards fly).</summary>
    protected virtual void BeforeLeave() { }

    /// <summary>Leaves once: the back command closes this screen and the game-over state takes the player to the lobby.</summary>
    protected void Return()
    {
        if (m_Leaving) return;
        m_Leaving = true;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        BeforeLeave();
        SendBack(() => SendNotification(Constant.CmdMessage.CMD_BACKTOMENU, (int)m_FormId));
    }

    /// <summary>Sends the back command; a screen with a way-out animation sends it when that has played.</summary>
    protected virtual void SendBack(Action send) => send();

    /// <summary>What a tap on the share button does: the picture share unless a screen shares its own way.</summary>
    protected virtual void OnShareClicked() => OnShareBtnClick();

    /// <summary>The share: the result screen as drawn now is saved as a picture, once per showing.</summary>
    public void OnShareBtnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (isSendShare || m_Leaving) return;
        isSendShare = true;
        LureUpgradeButtons.SetEnabled(ShareButton, false);
        SharedFile = ResultShare.SavePicture(m_view?.gameObject.world.Platform, ShareFolder, m_ShareKind, DateTime.UtcNow);
        if (ShareTip == null) return;
        ShareTip.text = SharedFile != null ? "Picture saved: " + ResultShare.FolderName + "/" + SharedFile : "The picture could not be saved.";
        ShareTip.gameObject.SetActive(true);
    }
}
