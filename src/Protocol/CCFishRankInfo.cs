namespace Game.protocol;

public sealed partial class CCFishRankInfo : IFishCatchFields;
