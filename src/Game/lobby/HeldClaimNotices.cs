using Framework.Log;
using Game.core;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The notices of the lobby's claims whose replies came while the player was away from the lobby (a match started
/// by a command or a jump while a claim was on its way). The rewards are already paid and the records marked, so
/// nothing would claim them again: the notices wait here, oldest first, and the lobby's chain shows them one per
/// run once the player is back.
/// </summary>
public sealed class HeldClaimNotices
{
    /// <summary>The most notices kept: one claim is out at a time, so more only come from a flood of replies.</summary>
    public const int MaxHeld = 16;

    private readonly Queue<FullNotifyData> m_Held = new();

    public static HeldClaimNotices Current => GameEntry.RunState<HeldClaimNotices>();

    public int Count => m_Held.Count;

    public void Hold(FullNotifyData notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (m_Held.Count >= MaxHeld)
        {
            GameFrameworkLog.Warning("A claim's notice {0} came away from the lobby with {1} held already; it is not shown.", notice.eventName, m_Held.Count);
            return;
        }
        m_Held.Enqueue(notice);
    }

    /// <summary>The oldest notice held, taken out; null when none waits.</summary>
    public FullNotifyData? Take() => m_Held.TryDequeue(out var notice) ? notice : null;
}
