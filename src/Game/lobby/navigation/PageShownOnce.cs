using Engine.Scene;

namespace Game.lobby.navigation;

/// <summary>
/// A page's guard against the second announcement of one page switch. The pager and the menu bar both forward a
/// switch request, each announcing the page shown with the request's own body, so a page hears the same body twice
/// in the same frame: it acts on the first and lets the repeat pass (an events page would otherwise spend its
/// pending destination on the first and show its list on the second). The same body announced in a later frame
/// (a screen that keeps its way back and sends it again) is a new switch. The body itself is not kept alive.
/// </summary>
public sealed class PageShownOnce
{
    private WeakReference<MenuBtnSelectModel>? m_Last;
    private long m_Frame = long.MinValue;

    /// <summary>True when <paramref name="model"/> was announced to this page already in this frame of <paramref name="world"/>.</summary>
    public bool IsRepeat(MenuBtnSelectModel model, World? world)
    {
        long frame = world?.Time.frameCount ?? 0;
        bool repeat = frame == m_Frame && m_Last != null && m_Last.TryGetTarget(out var last) && ReferenceEquals(last, model);
        if (m_Last == null) m_Last = new WeakReference<MenuBtnSelectModel>(model);
        else m_Last.SetTarget(model);
        m_Frame = frame;
        return repeat;
    }
}
