using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>An emoji cell of the emoji page: owned ones in colour, ones still to be obtained as a dark shape.</summary>
public sealed class EmojiInfoItem : DragOrnamentInfoItem
{
    public const float BigScale = 1.3f;

    public bool isOwn = true;
    public UISprite? s_Emoji;
    public UITexture? tex_Emoji;
    /// <summary>The buy button, shown while the shop sells the emoji.</summary>
    public GameObject? Btn_Buy;
    /// <summary>Whether the shop sells an emoji now, and the jump to it; given by the page.</summary>
    public Func<int, bool>? Sold;
    public Action<int>? Buy;

    public override void InitCompont()
    {
        s_Emoji = Game.util.Tools_QZ.GetUISprite(transform, "s_Emoji");
        tex_Emoji = Game.util.Tools_QZ.GetUITexture(transform, "tex_Emoji");
        // A copied cell brings the template's button along.
        Btn_Buy = Game.util.Tools_QZ.CheckChild(transform, "Btn_Buy")?.gameObject
            ?? AccountArt.Button(transform, "Btn_Buy", "UI_common_btn_green", AccountArt.T("popup_buy", "Buy"), 104, 42, 15, new Vector2(0, -46));
        Btn_Buy.SetActive(false);
        Game.ui.ButtonBase.SetClickEvent(Btn_Buy, _ => OnBuyClick(), Game.ui.ButtonBase.TweenType.TweenScale);
        base.InitCompont();
    }

    /// <summary>The buy button: the shop page at the entry that sells this emoji.</summary>
    public void OnBuyClick() => Buy?.Invoke(BadgesInfoIndex);

    public override void setInfo(int id, bool isSelf, bool isDefault, bool isNew)
    {
        base.setInfo(id, isSelf, isDefault, isNew);
        SetOrnamentItemInfo(id, isDefault);
    }

    public override void SetOrnamentItemInfo(int id, bool isDefault)
    {
        BadgesInfoIndex = id;
        Btn_Buy?.SetActive(Sold?.Invoke(id) == true);
        SetBoxColliderStat(true);
        if (s_Emoji == null || tex_Emoji == null) return;
        if (!OrnamentPictures.Show(tex_Emoji, s_Emoji, id))
        {
            tex_Emoji.gameObject.SetActive(false);
            s_Emoji.gameObject.SetActive(true);
            s_Emoji.atlasName = AccountArt.Atlas;
            s_Emoji.spriteName = "UI_common_star";
        }
        var tint = isOwn ? Engine.Math.Color.white : new Engine.Math.Color(0.05f, 0.07f, 0.12f, 0.9f);
        s_Emoji.color = tex_Emoji.color = tint;
    }

    public override void setItemScale(bool isBig) => transform.localScale = isBig ? new Vector3(BigScale, BigScale, 1) : Vector3.One;
}
