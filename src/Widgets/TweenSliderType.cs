namespace Widgets;

/// <summary>How a slider tween moves: at a fixed speed, or over a fixed duration.</summary>
public enum TweenSliderType
{
    UniformSpeed = 0,
    UniformTime = 1,
}
