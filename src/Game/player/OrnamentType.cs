namespace Game.player;

/// <summary>Kinds of profile ornaments the player can own.</summary>
public enum OrnamentType
{
    Emoji = 1,
    Word = 2,
    Avatar = 3,
    Avatar_Frame = 4,
    Avatar_Bg = 5,
    Badge = 6,
}
