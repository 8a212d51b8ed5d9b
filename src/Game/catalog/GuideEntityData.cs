using Game.core;
using Framework.Entity;

namespace Game.catalog;

/// <summary>Entity data of the guide panel. Stand-in until the tutorial brings its own.</summary>
[StandIn("Entity data of the guide panel. Stand-in until the tutorial brings its own.")]
public sealed class GuideEntityData : EntityData
{
    public GuideEntityData() { }

    public GuideEntityData(GuideModel guideModel) { this.guideModel = guideModel; }

    public GuideModel? guideModel { get; set; }
}
