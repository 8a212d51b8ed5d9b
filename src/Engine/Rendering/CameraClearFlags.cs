namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Keep what is already drawn (an overlay camera).</summary>
    Nothing,
}
