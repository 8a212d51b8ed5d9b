namespace Game.catalog;

/// <summary>Where a guide's finger or bubble points from its widget.</summary>
public enum guideDirection
{
    Top = 0,
    TopRight = 1,
    TopLeft = 2,
    Bottom = 3,
    BottomRight = 4,
    BottomLeft = 5,
    Left = 6,
    Right = 7,
}
