using System.Numerics;
using Engine.Scene;
using Framework;
using Game.core;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// The scene-object maker's form that starts from a packaged template by its resource path. It lives with the layout
/// reader's type resolution, which the helper folder below it may not name.
/// </summary>
public static class SceneObjectTemplates
{
    extension(SceneObjectUtility utility)
    {
        /// <summary>
        /// The template at resource path <paramref name="name"/> built at the world origin with unit scale, made a child
        /// of <paramref name="parent"/> (keeping that place) when one is given, and inactive. A path outside the
        /// content root, a missing or unreadable file, or a text that holds no template raises.
        /// </summary>
        public GameObject CreateSceneObject(string name, Transform? parent)
        {
            var resource = GameEntry.Resource;
            var world = parent?.gameObject.world ?? resource?.gameObject.world
                ?? throw new GameFrameworkException("Resource manager is invalid.");
            var path = resource?.GetAssetPath(name) ?? throw new GameFrameworkException($"Can not find scene object template '{name}'.");
            string json;
            try { json = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new GameFrameworkException($"Can not read scene object template '{name}': {e.Message}", e);
            }
            var go = UILayoutLoader.Load(world, json, null, NGuiFormHelper.ResolveType, out string? error)
                ?? throw new GameFrameworkException($"Scene object template '{name}' holds no object: {error}");
            go.transform.position = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            if (parent != null) go.transform.SetParent(parent, true);
            go.SetActive(false);
            return go;
        }
    }
}
