/*
 * Fixes the strings that form messages are sent and heard under; being const, a value is copied
 * into each assembly that uses it, so a changed one reaches users only after they are rebuilt.
 */
namespace Game.ui;

/// <summary>Stand-in until the shared notification constants exist: the names the form framework sends and hears.</summary>
public static class UIMessageNamesStandIn
{
    public const string SET_CURRENCYSHOW = "view_SET_CURRENCYSHOW";
    public const string SET_CURRENCY_COIN = "view_SET_CURRENCY_COIN";
    public const string MENU_BTN_CLICK = "view_MENU_BTN_CLICK";
    public const string REFRESH_MAIN_UI = "view_REFRESH_MAIN_UI";
    public const string MSG_UPDATE_SHOPITEMS = "view_MSG_UPDATE_SHOPITEMS";
    public const string REFRESH_BUFF = "view_REFRESH_BUFF";
    public const string CLEAR_POPWINDOW = "view_CLEAR_POPWINDOW";
    public const string MSG_UIWAIT_CLOSE_FORM = "view_MSG_UIWAIT_CLOSE_FORM";
    public const string SETTING_SET_LANGUAGE = "view_SETTING_SET_LANGUAGE";
    /// <summary>
    /// This value and the next carry no view_ prefix, unlike those above.
    /// </summary>
    public const string CMD_SHOPTRANSLATE = "CMD_SHOPTRANSLATE";
    public const string CMD_DISCONNECT_SHOW_UI = "CMD_DISCONNECT_SHOW_UI";
}
