using System.Numerics;
using Framework.Entity;

namespace Game.catalog;

/// <summary>What a UI fly effect needs of its particle component (the fly-to-target particles build it).</summary>
public interface IUIFxParticle
{
    /// <summary>The entity the particles belong to; they hide it when they have all arrived.</summary>
    Entity? m_Entity { get; set; }

    void SetTarget(UIFxEntityData data);

    void Play();

    void UpdateTargetPositionInUpdate(Vector3 targetWorldPosition);
}
