namespace Game.skills;

/// <summary>Where the skill pop-up opens from its node.</summary>
public enum BubbleDir
{
    none = -1,
    Dir_Left = 0,
    Dir_Right = 1,
    Dir_Top = 2,
    Dir_Bottom = 3,
}
