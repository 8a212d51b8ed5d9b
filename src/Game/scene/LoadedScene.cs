using Engine.Rendering;
using Game.core;

namespace Game.scene;

/// <summary>
/// The sky of the fishery scene loaded last, held from its load until the next unload. It lives in the run's state,
/// not in a static, so a new run starts without the old run's sky.
/// </summary>
public static class LoadedScene
{
    public static Material? m_Skybox
    {
        get => GameEntry.RunState<Held>().Sky;
        set => GameEntry.RunState<Held>().Sky = value;
    }

    private sealed class Held
    {
        public Material? Sky;
    }

    /// <summary>Lets go of the held sky (our skies are materials shaded in code, so no asset is unloaded).</summary>
    public static void Release() => m_Skybox = null;
}
