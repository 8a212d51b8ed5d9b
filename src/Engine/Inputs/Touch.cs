using System.Numerics;

namespace Engine.Inputs;

/// <summary>One finger on the screen; on the desktop the left mouse button plays the only finger.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
