using Engine.Scene;
using Framework.Entity;
using Game.ui;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The tutorial's guide overlay: one entity for the whole client that hangs on the widget a screen points at and
/// shows the pulsing finger, the text bubble or both, drawn above the screen that asked. It shows only while
/// attached, follows the latest request, and a detach for a widget it no longer hangs on leaves it where it is.
/// </summary>
public class GuidePanel : EntityLogicEx
{
    public UIPanel? currentPanel;
    public UI_Finger_Click? uiFingerClick;
    public GuideBubble? guideBubble;
    public Transform? parentTransform;
    public GuideEntityData? guideEntityData;

    /// <summary>How many times a screen asked to replay the finger.</summary>
    public int RefreshCount { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BindParts();
    }

    /// <summary>Finds the overlay's panel and its two parts (done when the entity is made).</summary>
    public void BindParts()
    {
        currentPanel = gameObject.GetComponent<UIPanel>();
        uiFingerClick = CachedTransform.Find("E_FingerClick")?.GetComponent<UI_Finger_Click>();
        guideBubble = CachedTransform.Find("Bubble")?.GetComponent<GuideBubble>();
        parentTransform = null;
        uiFingerClick?.InitCompont();
        guideBubble?.InitCompont();
    }

    // Made visible only by an attach.
    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        InternalSetVisible(false);
    }

    public bool isCurrentGuide(Transform? parent) => parent != null && ReferenceEquals(parentTransform, parent);

    public override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        if (ReferenceEquals(childEntity, this))
        {
            CachedTransform.SetParent(parentTransform, false);
            CachedTransform.localPosition = System.Numerics.Vector3.Zero;
            ShowGuide(parentTransform, userData as GuideEntityData);
            return;
        }
        base.OnAttached(childEntity, parentTransform, userData);
    }

    public override void OnDetached(EntityLogic? childEntity, Transform? parentTransform, object? userData)
    {
        if (ReferenceEquals(childEntity, this))
        {
            if (!isCurrentGuide(parentTransform)) return;
            CachedTransform.SetParent(OriginalTransform, false);
            this.parentTransform = null;
            InternalSetVisible(false);
            return;
        }
        base.OnDetached(childEntity, parentTransform, userData);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        parentTransform = null;
        guideEntityData = null;
    }

    public void RefreshShowItem()
    {
        RefreshCount++;
        uiFingerClick?.Refresh();
    }

    public void SetDepth(int depth)
    {
        if (guideEntityData?.guideModel is { isShowPanel: true } && currentPanel != null) currentPanel.depth = depth;
    }

    /// <summary>Hangs on the target and shows what the request asks for.</summary>
    public void ShowGuide(Transform target, GuideEntityData? data)
    {
        InternalSetVisible(true);
        parentTransform = target;
        guideEntityData = data;
        if (data?.guideModel is not { } model) return;
        if (model.isShowPanel)
        {
            // Above the screen that asked: its form's depth and three, never below the depth asked for (the lobby's
            // duel chest row draws in a panel of its own above its form's). The depth is kept in the request and the
            // screen forgotten, so a later refresh of the same request keeps it.
            if (model.DepthParent is BaseMediator owner && owner.ngui_Form?.Panel is { } formPanel)
                model.depth = Math.Max(formPanel.depth + 3, model.depth);
            model.DepthParent = null;
            if (currentPanel != null) currentPanel.depth = model.depth;
        }
        switch (model.guideDataType)
        {
            case GuideDataType.onlyFingerClick:
                uiFingerClick?.Show(model.guideFingerData);
                guideBubble?.Hide();
                break;
            case GuideDataType.Both:
                if (model.guideBubbleData != null) guideBubble?.ShowInfo(model.guideBubbleData);
                uiFingerClick?.Show(model.guideFingerData);
                break;
            case GuideDataType.onlyBubbleTip:
                if (model.guideBubbleData != null) guideBubble?.ShowInfo(model.guideBubbleData);
                uiFingerClick?.Hide(null);
                break;
        }
        if (currentPanel != null)
        {
            currentPanel.enabled = false;
            currentPanel.enabled = model.isShowPanel;
        }
        // A shown finger always clicks with its effects.
        if (uiFingerClick != null && uiFingerClick.isShowing()) uiFingerClick.SetEffectActive(true);
    }

    /// <summary>Whether the overlay can be seen now: attached, its panel on.</summary>
    public bool IsShown => parentTransform != null && gameObject.activeInHierarchy && (currentPanel == null || currentPanel.enabled);
}
