namespace Game.scene;

/// <summary>The cameras of the camera component, by what they render.</summary>
public enum CameraLayer
{
    Main = 0,
    UI = 1,
    RenderFish = 2,
    LureScene = 3,
    RodRender = 4,
    Fighting = 5,
    UIModel = 6,
}
