using Framework.Entity;

namespace Game.catalog;

/// <summary>The guide overlay's entity data: the request it carries to the overlay.</summary>
public sealed class GuideEntityData : EntityData
{
    public GuideEntityData() { }

    public GuideEntityData(GuideModel guideModel) { this.guideModel = guideModel; }

    public GuideModel? guideModel { get; set; }
}
