using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.ui;
using Widgets;
using Game.player.events;

namespace Game.lobby;

/// <summary>
/// One row of the player bar's token list: the token's icon and count, a plus that tells where more can be won,
/// and a tap on the row that makes the bar show that token.
/// </summary>
public sealed class CurrencyNode : ViewMsgHelper
{
    public UITexture? tex_Token;
    public UILabel? lab_Num;
    public Transform? btn_Add;
    public string tokenID = "";

    public void Init()
    {
        tex_Token = Game.util.Tools_QZ.GetUITexture(transform, "Img_Currency");
        lab_Num = Game.util.Tools_QZ.GetUILabel(transform, "Lab_Currency");
        btn_Add = Game.util.Tools_QZ.CheckChild(transform, "Icon");
        if (btn_Add != null) ButtonBase.SetClickEvent(btn_Add.gameObject, _ => OnAddClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(gameObject, _ => OnBackClick(), ButtonBase.TweenType.None);
    }

    public void SetTokenInfo(PlayerTokenSingleData token)
    {
        tokenID = token.activity_id;
        PlayerCurrencyMediator.LoadTokenIcon(tex_Token, token.currency_id);
        if (lab_Num != null) lab_Num.text = token.token_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The jump form for the row's token, telling where more of it can be won; nothing once the token is gone.</summary>
    public void OnAddClick()
    {
        var token = (PlayerData as PlayerDataProxy)?.GetPlayerTokenSingleDataByID(tokenID);
        if (token == null || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, UIFormId.JumpForm, JumpFormData.Token(token));
    }

    public void OnBackClick() => SendNotification(Constant.ViewMessage.SET_TOKEN_CLICK, tokenID);
}
