namespace Game.util;

/// <summary>The coordinate axis a plane rotation keeps fixed.</summary>
public enum RotatePlane
{
    X = 0,
    Y = 1,
    Z = 2,
}
