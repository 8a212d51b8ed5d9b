namespace Engine.Raylib;

/// <summary>When a frame's scene is handed to the GL before its 2D layer (<see cref="RaylibRenderer.SceneFlushMode"/>).</summary>
public enum SceneFlush
{
    Never,
    Always,
    /// <summary>While the system's load leaves cores idle (<see cref="RaylibRenderer.CoresIdle"/>).</summary>
    WhenCoresIdle,
}
