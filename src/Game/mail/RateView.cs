/*
 * Builds the three panels under one centred anchor over a shared shade and can return the form to
 * its first step. InitComponent has to run before ShowStars has any effect, because the panel
 * fields are null until then.
 */
using Engine.Scene;
using Game.ui;

namespace Game.mail;

/// <summary>The rate form's view: the star, mail and thanks panels in one place, one of them shown.</summary>
public sealed class RateView : BaseView
{
    public const string MediatorName = "Zezezad.RateMediator";

    public RateSelectStarPanel? rateSelectStarPanel;
    public RateSendMailPanel? rateSendMailPanel;
    public RateThanksPanel? rateThanksPanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A second call would otherwise build another shade and set of panels over the first.
        if (isInit) return;
        var world = gameObject.world;
        var center = new GameObject(world, "Anchor_center", new GameObject(world, "Adapte_Self", transform).transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.55f);
        rateSelectStarPanel = RateSelectStarPanel.Build(center);
        rateSendMailPanel = RateSendMailPanel.Build(center);
        rateThanksPanel = RateThanksPanel.Build(center);
        base.InitComponent();
        isInit = true;
    }

    /// <summary>
    /// Showing the star panel also drops the earlier choice; the other two are only hidden.
    /// </summary>
    public void ShowStars()
    {
        rateSelectStarPanel?.Show();
        rateSendMailPanel?.Hide();
        rateThanksPanel?.Hide();
    }
}
