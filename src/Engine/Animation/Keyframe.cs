namespace Engine.Animation;

/// <summary>A key of a curve: a time, a value and the slopes that leave (out) and arrive at (in) it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
