using Framework.Entity;
using Framework.Log;

namespace Game.catalog;

/// <summary>
/// The entity logic of a bubble. Its show places the bubble for the request it carries; its visibility is the
/// pool's to switch, so the entity's own show and hide steps do not run.
/// </summary>
public sealed class BubbleTipEntity : EntityLogic
{
    public BaseBubbleTip? bubbleTipLogic;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        bubbleTipLogic = gameObject.GetComponentInChildren<BaseBubbleTip>(true);
        if (bubbleTipLogic != null) bubbleTipLogic.InitBubble(this);
        else GameFrameworkLog.Error("{0}", gameObject.name + "DON'T HAVE BUBBLE BASECLASS");
    }

    protected override void OnShow(object? userData)
    {
        // A newly made bubble is shown by its first request; later ones come through the pool's take.
        if (!gameObject.activeSelf) InternalSetVisible(true);
        ShowFor(userData);
    }

    /// <summary>The show step: attach to the target, fill in, place and scale in. A gone or inactive target shows nothing.</summary>
    public void ShowFor(object? userData)
    {
        if (userData is not BubblePointInfo info || bubbleTipLogic == null) return;
        try
        {
            if (gameObject.IsDestroyed || info.target == null || info.target.gameObject.IsDestroyed || !info.target.gameObject.activeSelf) return;
            bubbleTipLogic.SetTarget(info.target, info.bubbleDir, info.panelAddCount);
            bubbleTipLogic.SetInfo(info);
            bubbleTipLogic.SetArrowPos();
            bubbleTipLogic.ShowBubble(false);
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Bubble show failed: {0}", e.Message);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData) { }
}
