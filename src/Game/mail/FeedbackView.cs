/*
 * Holds the input panel and the thank-you panel under one shaded anchor and switches between them.
 * InitComponent builds both, OnShow starts with the input, and ShowSuccess swaps to the thanks.
 */
using Engine.Scene;
using Game.ui;

namespace Game.mail;

/// <summary>The feedback form's view: the input panel and the thank-you panel in one place, one of them shown.</summary>
public sealed class FeedbackView : BaseView
{
    public const string MediatorName = "Zezezad.FeedbackMediator";

    public FeedbackPanel? feedbackPanel;
    public FeedbackSuccessPanel? feedbackSuccessPanel;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // A second run would build both panels again over the first pair.
        if (isInit) return;
        var world = gameObject.world;
        var center = new GameObject(world, "Anchor_center", new GameObject(world, "Adapte_Self", transform).transform).transform;
        UIWidgetBuilder.Shade(center, "Shade", 0.55f);
        feedbackPanel = FeedbackPanel.Build(center);
        feedbackSuccessPanel = FeedbackSuccessPanel.Build(center);
        feedbackPanel.InitCompont();
        feedbackSuccessPanel.InitCompont();
        base.InitComponent();
        isInit = true;
    }

    public void OnShow()
    {
        feedbackPanel?.ShowInfo();
        feedbackSuccessPanel?.Hide();
    }

    public void ShowSuccess()
    {
        // Unlocks the input panel before hiding it, because an accepted reply leaves it in its
        // sending state with the wait still running.
        feedbackPanel?.SetSendEnable();
        feedbackPanel?.Hide();
        feedbackSuccessPanel?.ShowInfo();
    }
}
