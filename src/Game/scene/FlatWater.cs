using Game.core;
using Engine.Rendering;

namespace Game.scene;

/// <summary>The low quality's water: one flat unlit plane in one colour, the cheapest fill there is.</summary>
public sealed class FlatWater : WaterSurface
{
    public override SystemPerformance Quality => SystemPerformance.Low;

    protected override string ShaderName => SceneShaderNames.WaterLow;

    protected override int Cells => 1;
}
