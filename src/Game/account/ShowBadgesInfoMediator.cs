using Game.catalog;
using Framework.UI;
using Game.core;
using Game.items.cards;
using Game.items.rewards;
using Game.ui;
using Game.tables;
using Game.util;
using Mvc;
using Widgets;

namespace Game.account;

/// <summary>
/// The ornament information pop-up, opened with an ornament id by any reward cell of an ornament (a lifted shop
/// card, chests, offers, mail): the ornament's picture by its decoration kind, its full name and its description.
/// An id the catalogue does not know closes the pop-up; the close button, a tap on the background and the escape
/// key close it.
/// </summary>
public sealed class ShowBadgesInfoMediator : BaseMediator
{
    public const string NAME = ShowBadgesInfoView.MediatorName;

    /// <summary>Picture widths once loaded: a background is wider, every other kind 200; an emoji is sized to its height.</summary>
    public const int PictureWidth = 200, BackgroundWidth = 400, EmojiHeight = 185;

    private readonly ShowBadgesInfoView? m_view;

    public ShowBadgesInfoMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<ShowBadgesInfoView>();
        if (m_view == null) Framework.Log.GameFrameworkLog.Error("viewComponent is NULL");
    }

    public ShowBadgesInfoView? View => m_view;

    /// <summary>Whether the player owns an ornament; the player store's answer unless a test gives one.</summary>
    public Func<int, bool> Owns = id =>
        (Facade.Instance?.RetrieveProxy(Game.player.PlayerDataProxy.NAME) as Game.player.PlayerDataProxy)?.IsContaionOranmet(id) ?? false;

    /// <summary>The gem value of an ornament of a kind (−1 for a kind without one); the tuning row's unless a test gives one.</summary>
    public Func<int, int, int> GemValue = (kind, id) => CatalogLookup.Mgr<SettingDataMgr>()?.GetOrnamentTypeOfGem(kind, id) ?? -1;

    /// <summary>The ornament shown last; −1 before one is shown.</summary>
    public int ShownId { get; private set; } = -1;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close.gameObject, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.tBackGround != null) ButtonBase.SetClickEvent(m_view.tBackGround.gameObject, _ => OnClick(), ButtonBase.TweenType.None);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        if (userData is int id) ShowBadgesInfo(id);
    }

    public override void OnPressEscapeKey() => OnClick();

    /// <summary>Shows an ornament; an id without a catalogue row closes the pop-up.</summary>
    public void ShowBadgesInfo(int id)
    {
        var v = m_view;
        if (v == null) return;
        v.Lab_OrnamentToGem?.gameObject.SetActive(false);
        var row = SingleRewardObjPool.Ornament(id);
        if (row == null)
        {
            Close();
            return;
        }
        ShownId = id;
        ShowGemNote(v, id, row.DecorationType);
        if (v.Lab_AnyEventName != null) v.Lab_AnyEventName.text = UILabel.EscapeMarkup(FullName(id, row.TextNameId, (OrnamentType)row.DecorationType));
        if (v.Lab_GetBadgesInfo != null) v.Lab_GetBadgesInfo.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetBadgesResString(id) ?? string.Empty);
        var kind = (OrnamentType)row.DecorationType;
        var picture = SingleRewardObjPool.OrnamentPicture(id);
        bool known = RewardPictures.Row(row.IconId) != null;
        bool sprite = known && picture == OrnamentPictureKind.Sprite;
        bool texture = known && picture == OrnamentPictureKind.Texture;
        // The kit's badge shows until the ornament's own picture has arrived, and stays when it never does.
        ShowKitBadge(v);
        if (sprite && v.Icon_BadgesSprite is { } s)
            RewardPictures.SetSprite(s, row.IconId, () =>
            {
                if (ShownId != id) return;
                if (s.atlas?.GetSprite(s.spriteName) == null) ShowKitBadge(v);
                else Tools_QZ.AdapteIconSizeHeight(s, EmojiHeight);
            });
        else if (texture && v.Icon_Badges is { } t)
        {
            t.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            RewardPictures.SetTexture(t, row.IconId, () =>
            {
                if (ShownId != id || (!t.mainTexture.IsValid && !System.IO.File.Exists(t.texturePath ?? string.Empty))) return;
                v.Icon_BadgesSprite?.gameObject.SetActive(false);
                t.gameObject.SetActive(true);
                if (kind == OrnamentType.Emoji) Tools_QZ.AdapteIconSizeHeight(t, EmojiHeight);
                else Tools_QZ.AdapteIconSizeWidth(t, kind == OrnamentType.Avatar_Bg ? BackgroundWidth : PictureWidth);
            }, true, true);
        }
    }

    /// <summary>An owned ornament tells what a second one of it is worth in gems, when its kind has a value.</summary>
    private void ShowGemNote(ShowBadgesInfoView v, int id, int kind)
    {
        if (v.Lab_OrnamentToGem is not { } note || !Owns(id)) return;
        int gems = GemValue(kind, id);
        if (gems <= 0) return;
        note.text = UILabel.EscapeMarkup(GemNote(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.popup_decoration_2, "Owned: a duplicate gives {0} gems"), gems));
        note.gameObject.SetActive(true);
    }

    /// <summary>The gem note's template with the value as {0}; a template that does not format shows the value after it.</summary>
    public static string GemNote(string template, int gems)
    {
        string value = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, value); }
        catch (FormatException) { return template + " " + value; }
    }

    /// <summary>The ornament's full name; while the text table has no row for its name, the pop-up's own word for its kind.</summary>
    public static string FullName(int id, string textNameId, OrnamentType kind)
    {
        string name = Tools_QZ.TextUtil.GetResTextByID(textNameId, false);
        if (name.Length > 0 && name != textNameId) return Tools_QZ.TextUtil.GetOrnamentNameFull(id);
        return kind switch
        {
            OrnamentType.Emoji => "Emoji",
            OrnamentType.Word => "Phrase",
            OrnamentType.Avatar => "Avatar",
            OrnamentType.Avatar_Frame => "Avatar frame",
            OrnamentType.Avatar_Bg => "Avatar background",
            OrnamentType.Badge => "Badge",
            _ => "Ornament",
        };
    }

    private static void ShowKitBadge(ShowBadgesInfoView v)
    {
        v.Icon_Badges?.gameObject.SetActive(false);
        if (v.Icon_BadgesSprite is not { } generic) return;
        generic.gameObject.SetActive(true);
        RewardPictures.SetSprite(generic, Game.items.cards.CardArt.CommonUIAtlas, "Default_Badge");
        generic.width = generic.height = EmojiHeight;
    }

    private void OnClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Close();
    }

    private static void Close()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.ShowBadgesInfoForm, true);
    }
}
