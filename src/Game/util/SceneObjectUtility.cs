using System.Numerics;
using Engine.Scene;
using Game.core;

namespace Game.util;

/// <summary>Makes a screen's object from another: a copy at the origin with unit scale under a parent, returned inactive.</summary>
public sealed class SceneObjectUtility
{
    /// <summary>The run's instance, kept by the registry.</summary>
    public static SceneObjectUtility Instance => GameEntry.RunState<SceneObjectUtility>();

    /// <summary>
    /// A copy of <paramref name="target"/> placed at the world origin with unit scale, made a child of
    /// <paramref name="parent"/> (keeping that place) when one is given, and inactive so its owner sets it up first.
    /// </summary>
    public GameObject CreateSceneObject(GameObject target, Transform? parent)
    {
        var go = GameObject.Instantiate(target);
        go.transform.position = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        if (parent != null) go.transform.SetParent(parent, true);
        go.SetActive(false);
        return go;
    }
}
