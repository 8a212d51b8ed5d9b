namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Keep what is already drawn (an overlay camera).</summary>
    Nothing,

    /// <summary>Fill the viewport with the world's sky material (the background colour without one).</summary>
    Skybox,
}
