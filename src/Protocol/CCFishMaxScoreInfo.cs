namespace Game.protocol;

public sealed partial class CCFishMaxScoreInfo : IFishCatchFields;
