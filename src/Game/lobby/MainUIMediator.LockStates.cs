using System.Numerics;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main screen's unlock animation: once the rewards after a level-up have been shown, the duel button's lock
/// (still shown over the button that opened) shrinks away; a new account or a recovered one puts the locks back as
/// they start.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>How long the duel lock takes to shrink away.</summary>
    public const float DuelUnlockSeconds = 0.35f;

    /// <summary>The duel lock unlocks when the player's level opens duels: a running animation is finished at once, else it plays.</summary>
    public void CheckUnLockState()
    {
        if (m_view?.icon_NewLock is not { } duelLock || (Player?.Lv ?? 1) < DuelUnlockLevel || !duelLock.activeSelf) return;
        var running = duelLock.GetComponent<TweenScale>();
        if (running is { enabled: true })
        {
            running.enabled = false;
            EndDuelUnlock();
            return;
        }
        var shrink = TweenScale.Begin(duelLock, DuelUnlockSeconds, new Vector3(0.01f, 0.01f, 1f));
        shrink.onFinished.Clear();
        shrink.AddOnFinished(EndDuelUnlock);
    }

    private void EndDuelUnlock()
    {
        if (m_view?.icon_NewLock is not { } duelLock) return;
        SetDuelBtnState();
        duelLock.SetActive(false);
        duelLock.transform.localScale = Vector3.One;
    }

    /// <summary>After an account change: the locks at their start, hidden until the next refresh shows what the level locks.</summary>
    public void ClearAllLockState()
    {
        if (m_view?.icon_NewLock is not { } duelLock) return;
        if (duelLock.GetComponent<TweenScale>() is { } running) running.enabled = false;
        duelLock.transform.localScale = Vector3.One;
        duelLock.SetActive(false);
    }
}
