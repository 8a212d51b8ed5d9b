namespace Game.scene;

/// <summary>Which parts of the pose a <see cref="DefaultMoveAnim"/> moves.</summary>
public enum MoveAnimType
{
    Move = 0,
    Rotation = 1,
    Scale = 2,
    MoveAndRotation = 3,
    MoveAndScale = 4,
    RotationAndScale = 5,
}
