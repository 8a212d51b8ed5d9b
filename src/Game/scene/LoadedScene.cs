using Engine.Rendering;
using Game.core;

namespace Game.scene;

/// <summary>
/// The sky of the fishery scene loaded last, held from its load until the next unload. It lives in the run's state,
/// not in a static, so a new run starts without the old run's sky.
/// </summary>
public static class LoadedScene
{
    public static Material? m_Skybox => GameEntry.RunState<Held>().Sky;

    /// <summary>Holds the sky of the fishery scene just loaded.</summary>
    public static void Hold(Material sky) => GameEntry.RunState<Held>().Sky = sky;

    private sealed class Held
    {
        public Material? Sky;
    }

    /// <summary>Lets go of the held sky (our skies are materials shaded in code, so no asset is unloaded).</summary>
    public static void Release() => GameEntry.RunState<Held>().Sky = null;
}
