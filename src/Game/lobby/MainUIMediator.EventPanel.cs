using Game.core;
using Game.ui;

namespace Game.lobby;

/// <summary>
/// The main page's event panel folds up out of the way on its toggle and drops back on the next tap; the page
/// remembers the choice while it lives, so a refresh shows the panel as the player left it.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>
    /// The event panel stands open (its animation at its begin state), for the run: a page built again shows it as
    /// the player left it until its set-up opens it again.
    /// </summary>
    public static bool IsEventExpend
    {
        get => GameEntry.RunState<MainUIRunState>().IsEventExpend;
        private set => GameEntry.RunState<MainUIRunState>().IsEventExpend = value;
    }

    /// <summary>
    /// The toggle: a folded panel drops back, an open one folds away. The choice is taken at the tap; the arrow turns
    /// once the panel has arrived, by where it then stands.
    /// </summary>
    public void OnBtnExpendClick(ButtonBase? btn)
    {
        var v = m_view;
        if (v?.eventExpendAnim == null) return;
        if (v.IsEventPanelFolded)
        {
            v.eventExpendAnim.PlayAniReverse(UIAnimationType.All, OnExpendAnimFinish, -1);
            IsEventExpend = true;
            return;
        }
        IsEventExpend = false;
        v.eventExpendAnim.PlayAniForward(UIAnimationType.All, OnExpendAnimFinish, -1);
    }

    /// <summary>The panel has arrived: the arrow points down at a folded panel, up at an open one.</summary>
    public void OnExpendAnimFinish() => m_view?.FlipExpendIcon(m_view is { IsEventPanelFolded: false });

    /// <summary>The panel on a full refresh: put at once where the player left it.</summary>
    private void RefreshEventPanel()
    {
        var v = m_view;
        if (v?.eventExpendAnim == null) return;
        if (IsEventExpend) v.eventExpendAnim.ResetAniToBegin();
        else v.eventExpendAnim.ResetAniToEnd();
        v.FlipExpendIcon(IsEventExpend);
    }
}
