namespace Game.ui;

/// <summary>What a form asks of the camera's dark backdrop.</summary>
public enum BlackShowMode
{
    Ignore = 0,
    ShowBlack = 1,
    HideBlack = 2,
    Self = 3,
    ShowAlpha = 4,
}
