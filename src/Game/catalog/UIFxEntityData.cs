using System.Numerics;
using Engine.Scene;
using Framework.Entity;

namespace Game.catalog;

/// <summary>The data of a UI fly effect: where it starts (<see cref="EntityData.Position"/>), where and how many particles fly.</summary>
public sealed class UIFxEntityData : EntityData
{
    public UIFxEntityData() { }

    public UIFxEntityData(Vector3 startPosition, Vector3 targetPosition, int showNum, Transform? targetTransform, bool updateTargetPos,
        Action? onSingleParticleFlyFinish)
    {
        Position = startPosition;
        this.targetPosition = targetPosition;
        // The smallest int has no positive twin; it stands for the largest count rather than overflowing.
        this.showNum = showNum == int.MinValue ? int.MaxValue : Math.Abs(showNum);
        this.targetTransform = targetTransform;
        this.updateTargetPos = updateTargetPos && targetTransform != null;
        this.onSingleParticleFlyFinish = onSingleParticleFlyFinish;
    }

    public Vector3 targetPosition { get; private set; }
    public Transform? targetTransform { get; private set; }
    public int showNum { get; private set; }
    public Action? onSingleParticleFlyFinish { get; private set; }
    public bool updateTargetPos { get; private set; }
}
