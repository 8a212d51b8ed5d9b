using Game.flow;

namespace Game.fishing;

/// <summary>What the strike button and the sonar list show ("view_FISHING_VIEW_SHOWSONAR").</summary>
public sealed record ShowStrikeBtnInfo(GameMode gameMode, bool useSonar, List<CastFishInfo>? castFishInfos);
