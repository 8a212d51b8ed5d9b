using Engine.Rendering;

namespace Game.catalog;

/// <summary>A request to give a material a shader, told when a shader that had to be loaded is on it.</summary>
public sealed class SetShaderInfo
{
    public Material? Mat;
    public Action? OnSetShader;
}
