namespace Game.fishing;

/// <summary>Which part of the fishing screen to show or hide ("view_FSIHING_VIEW_FISHING_SHOWMODULE").</summary>
public sealed record ShowFishingModuleInfo(FishingModuleType Type, bool IsShow, bool IsBoss);
