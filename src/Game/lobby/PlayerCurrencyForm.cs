using Game.ui;

namespace Game.lobby;

/// <summary>
/// The player bar's form: it stays loaded above the lobby and the feature screens. When made visible again, the
/// coin, cup and token icon animations still playing go back to their start, so no icon stays half-bounced.
/// </summary>
public sealed class PlayerCurrencyForm : NGuiForm
{
    public PlayerCurrencyView? view;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        view = gameObject.GetComponentInChildren<PlayerCurrencyView>(true);
    }

    protected override void InternalSetVisible(bool visible)
    {
        base.InternalSetVisible(visible);
        if (!visible || view == null) return;
        foreach (var anim in new[] { view.coinAnim, view.tropAnim, view.currencyAnim })
            if (anim != null && anim.IsPlayAnim()) anim.ResetAniToBegin();
    }
}
