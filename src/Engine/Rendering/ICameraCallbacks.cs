namespace Engine.Rendering;

/// <summary>
/// Implemented by an enabled behaviour on a camera's object to run around that camera's drawing: before it
/// gathers what it sees, just before it draws and after it has drawn. A callback that throws is reported to the
/// world and the frame goes on.
/// </summary>
public interface ICameraCallbacks
{
    void OnPreCull(Camera camera) { }

    void OnPreRender(Camera camera) { }

    void OnPostRender(Camera camera) { }
}
