namespace Game.fishing;

/// <summary>The success result of a single cast: each caught fish and the fishery's stars before and after.</summary>
public sealed record SingleFishSucces(List<FishSuccessInfo> fishSuccessInfos, int oldFisheryStar, int newFisheryStar);
