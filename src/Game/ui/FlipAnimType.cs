namespace Game.ui;

/// <summary>The kind of a card flip's layout (kept with the flip; nothing decides on it).</summary>
public enum FlipAnimType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
    Type4 = 3,
    Type5 = 4,
}
