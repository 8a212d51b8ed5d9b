using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The main screen's unlock animations: once the rewards after a level-up or a quest have been shown, the duel
/// button's lock, the lure card's lock and the championship tile's lock (still shown over what opened) shrink away; a new account or a
/// recovered one puts the locks back as they start.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>How long the duel lock takes to shrink away.</summary>
    public const float DuelUnlockSeconds = 0.35f;

    /// <summary>
    /// After the rewards of a level-up or a quest: the duel lock unlocks when the player's level opens duels, and the
    /// lure card's and the championship tile's locks once the tutorial event's first quest group is done, and, while
    /// there is a tutorial event, the chest group it kept out of view. A running animation is finished at once, else
    /// it plays.
    /// </summary>
    public void CheckUnLockState()
    {
        BindRankLock();
        if ((Player?.Lv ?? 1) >= DuelUnlockLevel && m_view?.icon_NewLock is { activeSelf: true } duelLock)
            Shrink(duelLock, EndDuelUnlock);
        if ((Player?.Lv ?? 1) >= DuelUnlockLevel && m_view?.obj_RankLock is { activeSelf: true } rankLock)
            Shrink(rankLock, () => EndRankUnlock(rankLock));
        // The rest belongs to the tutorial event: without one there is nothing more to release.
        var guide = m_view?.ChampionshipMainUIItems is { } tile ? tile.GuideEvent() : Activities?.HasEventForGuide();
        if (guide == null) return;
        if (guide.isEventQuestAllFinishedByLabel(1)) ReleaseFirstStageLocks();
        ReleaseChestGroup();
    }

    /// <summary>
    /// The chest group, kept out of view through the tutorial event's first casts, slides in once the level opens
    /// duels (a slide already running ends at once).
    /// </summary>
    private void ReleaseChestGroup()
    {
        if (m_view?.ChestParentAnim is not { } anim || m_view.ChestParent is not { } group) return;
        if ((Player?.Lv ?? 1) < DuelUnlockLevel) return;
        if (anim.IsPlaying()) anim.ResetAniToEnd();
        else if (group.localPosition.X != 0f) anim.PlayAniForward(Game.ui.UIAnimationType.All, null, 0);
    }

    /// <summary>Shrinks a lock away and then runs <paramref name="end"/>; a lock already shrinking ends at once.</summary>
    private static void Shrink(GameObject lockMark, Action end)
    {
        var running = lockMark.GetComponent<TweenScale>();
        if (running is { enabled: true })
        {
            running.enabled = false;
            end();
            return;
        }
        var shrink = TweenScale.Begin(lockMark, DuelUnlockSeconds, new Vector3(0.01f, 0.01f, 1f));
        shrink.onFinished.Clear();
        shrink.AddOnFinished(end);
    }

    /// <summary>The leaderboard's lock has gone: its icon in full colour again.</summary>
    private void EndRankUnlock(GameObject rankLock)
    {
        if (m_view?.icon_RankIcon is { } icon) icon.color = Engine.Math.Color.white;
        rankLock.SetActive(false);
        rankLock.transform.localScale = Vector3.One;
    }

    private void EndDuelUnlock()
    {
        if (m_view?.icon_NewLock is not { } duelLock) return;
        SetDuelBtnState();
        duelLock.SetActive(false);
        duelLock.transform.localScale = Vector3.One;
    }

    /// <summary>
    /// The championship tile and the lure card are locked while the tutorial event's first quest group is open; once
    /// it is done the lure card's lock shrinks away and the tile's goes (at once on a hidden tile, shrinking on a
    /// shown one), the tile's rank then reading in full colour.
    /// </summary>
    private void ReleaseFirstStageLocks()
    {
        ReleaseLureCardLock();
        if (m_view?.ChampionshipMainUIItems is not { } tile) return;
        if (tile.objLock is not { activeSelf: true } lockMark)
        {
            tile.ShowUnlockedRank();
            return;
        }
        if (!tile.gameObject.activeSelf)
        {
            lockMark.SetActive(false);
            return;
        }
        Shrink(lockMark, () =>
        {
            tile.ShowUnlockedRank();
            lockMark.SetActive(false);
            lockMark.transform.localScale = Vector3.One;
        });
    }

    /// <summary>The lure card's lock shrinks away once the tutorial's first casts are done (at once when it is already shrinking).</summary>
    private void ReleaseLureCardLock()
    {
        if (m_view?.objLock is not { activeSelf: true } lureLock) return;
        Shrink(lureLock, () =>
        {
            lureLock.SetActive(false);
            lureLock.transform.localScale = Vector3.One;
        });
    }

    /// <summary>After an account change: the locks at their start, hidden until the next refresh shows what the level locks.</summary>
    public void ClearAllLockState()
    {
        BindRankLock();
        foreach (var lockMark in new[] { m_view?.icon_NewLock, m_view?.objLock, m_view?.objEventLock, m_view?.ChampionshipMainUIItems?.objLock, m_view?.obj_RankLock })
        {
            if (lockMark == null) continue;
            if (lockMark.GetComponent<TweenScale>() is { } running) running.enabled = false;
            lockMark.transform.localScale = Vector3.One;
            lockMark.SetActive(false);
        }
        m_view?.ShowChestState(true, false);
    }
}
