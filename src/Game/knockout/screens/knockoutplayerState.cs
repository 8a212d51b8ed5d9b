namespace Game.knockout.screens;

/// <summary>A player's standing on the knockout score board: how the score is coloured and the panel dimmed.</summary>
public enum knockoutplayerState
{
    normal = 0,
    fail = 1,
    disuse = 2,
    promotion = 3,
}
