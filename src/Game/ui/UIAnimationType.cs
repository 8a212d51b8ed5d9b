namespace Game.ui;

/// <summary>Which tweens of a form animation play; the width tween plays only under All.</summary>
public enum UIAnimationType
{
    Null = 0,
    Alpha = 1,
    Scale = 2,
    Rotation = 3,
    Transform = 4,
    Position = 5,
    Color = 6,
    All = 7,
}
