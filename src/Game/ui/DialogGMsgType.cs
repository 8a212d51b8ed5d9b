namespace Game.ui;

/// <summary>The standard dialogs of a missing currency or level.</summary>
public enum DialogGMsgType { eu_CoinNotEnough = 0, eu_GemNotEnough = 1, eu_LvNotEnough = 2 }
