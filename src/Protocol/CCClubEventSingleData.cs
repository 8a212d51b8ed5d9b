namespace Game.protocol;

public sealed partial class CCClubEventSingleData : IRankedEventFields;
