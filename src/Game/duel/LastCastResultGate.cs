using Framework.UI;
using Game.core;
using Game.fishing;
using Game.ui;

namespace Game.duel;

/// <summary>
/// Keeps a match's result screen (the duel's VICTORY/DEFEAT, the knockout's placing) from opening over the last cast's
/// result. The line-broke screen has nothing to claim and is closed at once. The catch screen ("NICE CATCH!") waits for
/// the player's claim; one not claimed within <see cref="ClaimWaitSeconds"/> (or hidden, so the player cannot reach
/// it) is claimed for the player, as the catch screen's own remote claim does it, so the catch's coins are never lost.
/// A claim that has not closed the screen <see cref="CloseWaitSeconds"/> later closes it, so the wait always ends.
/// The gate opens one frame after the screens are gone: the claim's way back is queued for the next dispatch, and the
/// last state takes a way back only once its result screen is up.
/// </summary>
public sealed class LastCastResultGate
{
    public const float ClaimWaitSeconds = 8f, CloseWaitSeconds = 5f;

    private float m_Waited;
    private bool m_ClaimSent;
    private bool m_GoneOnce;

    /// <summary>Whether the catch screen was claimed for the player (not by the player's own press).</summary>
    public bool ClaimedForPlayer => m_ClaimSent;

    /// <summary>Starts a new wait (a new game over).</summary>
    public void Reset()
    {
        m_Waited = 0f;
        m_ClaimSent = false;
        m_GoneOnce = false;
    }

    /// <summary>True once no earlier result screen has been open for a frame; call it every frame with the real time that passed.</summary>
    public bool IsClear(UIComponent ui, float realElapseSeconds)
    {
        if (Gone(ui, realElapseSeconds))
        {
            if (m_GoneOnce) return true;
            m_GoneOnce = true;
        }
        return false;
    }

    private bool Gone(UIComponent ui, float realElapseSeconds)
    {
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishBrokeForm)) UIExtension.CloseUIForm(ui, UIFormId.FishBrokeForm, true);
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm)) return true;
        m_Waited += realElapseSeconds;
        var form = UIExtension.GetUIForm(ui, UIFormId.FishSuccessForm);
        bool reachable = form != null && form.Visible && (form.Panel?.alpha ?? 1f) > 0.001f;
        if (!m_ClaimSent && (m_Waited >= ClaimWaitSeconds || (form != null && !reachable)))
        {
            m_ClaimSent = true;
            m_Waited = System.Math.Max(m_Waited, ClaimWaitSeconds);
            FishingServices.Send(Constant.ViewMessage.MSG_REMOTE_CLAIM);
            if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishSuccessForm)) return true;
        }
        if (m_Waited < ClaimWaitSeconds + CloseWaitSeconds) return false;
        UIExtension.CloseUIForm(ui, UIFormId.FishSuccessForm, true);
        return true;
    }

    /// <summary>
    /// Once the last cast's screens are out of the way: the round's screen closes, the power-up bar hides and the
    /// match's result screen opens with <paramref name="result"/> (<paramref name="beforeResult"/> first, for what the
    /// mode shows under it). False while the gate still waits.
    /// </summary>
    public bool OpenResultWhenClear(float realElapseSeconds, UIFormId roundForm, UIFormId resultForm, object? result, Action? beforeResult = null)
    {
        if (GameEntry.UI is { } gate && !IsClear(gate, realElapseSeconds)) return false;
        if (GameEntry.UI is not { } ui) return true;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, roundForm)) UIExtension.CloseUIForm(ui, roundForm, true);
        UIExtension.SetBuffUIFormsAlpha(ui, false);
        beforeResult?.Invoke();
        UIExtension.OpenUIForm(ui, resultForm, result);
        return true;
    }
}
