using Framework.Log;

namespace Game.catalog;

/// <summary>
/// A UI fly effect: its particle component (found among the object's children) flies from the data's start to its
/// target, following a moving target every frame when asked to. Without particles or data it hides itself.
/// </summary>
public class UIFxEntity : Framework.Entity.EntityLogic
{
    public IUIFxParticle? particleSystem { get; private set; }
    public UIFxEntityData? data { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        particleSystem = gameObject.GetComponentInChildren<IUIFxParticle>(true);
        if (particleSystem == null)
        {
            GameFrameworkLog.Error("{0}", gameObject.name + "DON'T HAVE TestParticle");
        }
    }

    protected override void OnShow(object? userData)
    {
        data = null;
        base.OnShow(userData);
        if (userData is UIFxEntityData d && particleSystem != null)
        {
            data = d;
            CachedTransform.position = d.Position;
            particleSystem.m_Entity = Entity;
            particleSystem.SetTarget(d);
            particleSystem.Play();
        }
        else HideSelf();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var target = data?.targetTransform;
        if (data != null && data.updateTargetPos && target != null && !target.gameObject.IsDestroyed)
            particleSystem?.UpdateTargetPositionInUpdate(target.position);
    }

    /// <summary>The manager hides it within this show, and then reports no success for it.</summary>
    private void HideSelf() => Game.core.GameEntry.Entity?.HideEntity(Entity.Id);
}
