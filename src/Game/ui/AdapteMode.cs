namespace Game.ui;

/// <summary>How an adapted object follows a screen of another shape than the 720 × 1280 reference.</summary>
public enum AdapteMode
{
    FullScreen = 1,
    Horizontal = 2,
    Vertical = 3,
    SelfAdaption = 4,
    ResetScale = 5,
    CuttingScale = 6,
    NoAdaption = 7,
}
