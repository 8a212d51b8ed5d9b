namespace Game.catalog;

/// <summary>The side of a bubble that carries its arrow, the side facing its target.</summary>
public enum BubbleDir
{
    none = -1,
    Dir_Left = 0,
    Dir_Right = 1,
    Dir_Top = 2,
    Dir_Bottom = 3,
}
