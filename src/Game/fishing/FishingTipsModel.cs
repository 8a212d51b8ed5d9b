namespace Game.fishing;

/// <summary>The body of "view_FISHING_TIPS_VIEW_SHOW": which tip, its text id, and what to run when it ends.</summary>
public sealed class FishingTipsModel
{
    public FishingTipsType fishingTipsType;
    public string? tipId;
    public Action? action;

    public FishingTipsModel(FishingTipsType type, string? tipId, Action? action)
    {
        fishingTipsType = type;
        this.tipId = tipId;
        this.action = action;
    }
}
