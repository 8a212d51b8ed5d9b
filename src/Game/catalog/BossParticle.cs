using System.Numerics;

namespace Game.catalog;

/// <summary>The logic of a fishery's boss particle, worn by its boss fish: made visible it always stands unturned at unit scale.</summary>
public class BossParticle : EntityLogicEx
{
    /// <summary>Moves the particle object and all its descendants to that render layer.</summary>
    public void SetEntityLayerType(EntityLayerType layer) => SetLayerRecursively(gameObject, (int)layer);

    public override void InternalSetVisible(bool visible)
    {
        base.InternalSetVisible(visible);
        if (!visible) return;
        CachedTransform.localRotation = Quaternion.Identity;
        CachedTransform.localScale = Vector3.One;
    }
}
