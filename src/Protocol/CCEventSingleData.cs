namespace Game.protocol;

public sealed partial class CCEventSingleData : IRankedEventFields;
