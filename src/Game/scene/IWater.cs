using Game.core;
using Engine.Rendering;

namespace Game.scene;

/// <summary>
/// A fishery's water as the scene scripts see it, whichever of the three qualities draws it: the reflective
/// water (high), the animated ocean (middle) or the flat unlit water (low).
/// </summary>
public interface IWater
{
    /// <summary>The quality this water is drawn at.</summary>
    SystemPerformance Quality { get; }

    /// <summary>Pixels per side of the reflection picture; 0 for a water without reflection.</summary>
    int ReflectionTextureSize { get; }

    /// <summary>The material its shader draws with (the water's own copy).</summary>
    Material Material { get; }

    /// <summary>Brings the water up to date for a camera about to draw it (its time, its reflection).</summary>
    void UpdateForCamera(Camera camera);
}
