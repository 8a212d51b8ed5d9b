using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// One cell of the ornament tab's plain page: an owned or locked avatar, avatar-head background or card frame on its
/// background, the selection frame of the worn one, the new mark and, while the shop sells it, a buy button.
/// </summary>
public sealed class NotDragCell : ViewMsgHelper
{
    public const int BackSize = 200, BuyWidth = 150, BuyHeight = 56;

    /// <summary>The frame around the worn cell.</summary>
    public const string SelectFrame = "UI_common_frame_5";

    /// <summary>How far a card frame leans in its cell, in degrees.</summary>
    public const float CardTiltDegrees = 10f;

    public UISprite? Icon_Back, Icon_SelectFrame, Icon_Ornament;
    public UITexture? Tex_Ornament;
    public GameObject? RedPoint, Btn_Buy;

    /// <summary>The kind shown, the ornament id after the default mapping, and whether the player lacks it.</summary>
    public OrnamentType currType;
    public int id;
    public bool isLocked;

    /// <summary>Whether the shop sells an ornament now; the page's rule.</summary>
    public Func<int, bool> Sold = _ => false;

    /// <summary>The buy jump for the cell's ornament; the page's.</summary>
    public Action<NotDragCell>? Buy;

    /// <summary>Whether the ornament is the one worn; the page's rule.</summary>
    public Func<OrnamentType, int, bool> IsWorn = (_, _) => false;

    /// <summary>The player's id and social id while the account is linked to the social network; none otherwise. The page's.</summary>
    public Func<(string Uid, string SocialId)?> SocialPhoto = () => null;

    /// <summary>The head-picture manager that reads and downloads the social photo; the texture loader's unless given.</summary>
    public Func<Game.catalog.AvatarMgr?> Avatars = () => Game.core.GameEntry.LoadTexture?.avatarMgr;

    /// <summary>The cell's number in its grid (its name).</summary>
    public int Number => int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>A new cell under <paramref name="parent"/>, named by its index, with its widgets made and found.</summary>
    public static NotDragCell Build(Transform parent, int index, int depth)
    {
        var go = new GameObject(parent.gameObject.world, index.ToString(CultureInfo.InvariantCulture), parent);
        var t = go.transform;
        var back = ScreenSprite(t, "Icon_Back", "UI_Bg_Black", "NewCommonAtlas", BackSize, BackSize, depth, Vector2.Zero, sliced: true);
        back.gameObject.AddComponent<BoxCollider>().size = new Vector2(BackSize, BackSize);
        // The kit's gold selection frame: it stands out from the light bar under the worn cell.
        var frame = ScreenSprite(t, "Icon_SelectFrame", SelectFrame, AccountArt.Atlas, BackSize + 14, BackSize + 14, depth + 4, Vector2.Zero, sliced: true);
        frame.enabled = false;
        Game.items.cards.CardArt.Texture(t, "Tex_Ornament", BackSize - 5, BackSize - 5, depth + 1, Vector3.Zero).gameObject.SetActive(false);
        ScreenSprite(t, "Icon_Ornament", "UI_icon_exp", AccountArt.Atlas, BackSize - 40, BackSize - 40, depth + 1, Vector2.Zero, sliced: false).gameObject.SetActive(false);
        ScreenSprite(t, "RedPoint", "UI_common_dot_red", AccountArt.Atlas, 40, 40, depth + 6, new Vector2(BackSize / 2f - 16, BackSize / 2f - 16), sliced: false).gameObject.SetActive(false);
        AccountArt.Button(t, "Btn_Buy", "UI_common_btn_green", AccountArt.T("popup_buy", "Buy"), BuyWidth, BuyHeight, depth + 5, new Vector2(0, -BackSize / 2f + 30)).SetActive(false);
        var cell = go.AddComponent<NotDragCell>();
        cell.Init();
        return cell;
    }

    private static UISprite ScreenSprite(Transform parent, string name, string sprite, string atlas, float w, float h, int depth, Vector2 at, bool sliced) =>
        Game.lobby.eventcentre.ScreenWidgets.Sprite(parent, name, depth, w, h, at, sprite, atlas, sliced);

    /// <summary>Finds the cell's widgets; the buy button takes the buy jump.</summary>
    public void Init()
    {
        var t = transform;
        Icon_Back = Tools_QZ.GetUISprite(t, "Icon_Back");
        Icon_SelectFrame = Tools_QZ.GetUISprite(t, "Icon_SelectFrame");
        Tex_Ornament = Tools_QZ.GetUITexture(t, "Tex_Ornament");
        Icon_Ornament = Tools_QZ.GetUISprite(t, "Icon_Ornament");
        RedPoint = Tools_QZ.CheckChild(t, "RedPoint")?.gameObject;
        Btn_Buy = Tools_QZ.CheckChild(t, "Btn_Buy")?.gameObject;
        if (Btn_Buy != null) ButtonBase.SetClickEvent(Btn_Buy, _ => Buy?.Invoke(this), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>Fills the cell with an ornament: the buy button where the shop sells it, the picture, the selection state.</summary>
    public void SetOrnament(OrnamentType type, int rawId, bool locked)
    {
        Btn_Buy?.SetActive(Sold(rawId));
        currType = type;
        id = OrnamentOps.GetDefaultID(type, rawId);
        isLocked = locked;
        ShowPicture(id);
        // The default avatar of a player linked to the social network is the player's own photo, once it is read.
        if (type == OrnamentType.Avatar && id == OrnamentOps.DefaultAvatar && SocialPhoto() is { } social && Avatars() is { } avatars)
        {
            m_SocialUid = social.Uid;
            m_SocialId = social.SocialId;
            Game.catalog.AvatarFileUtil.LoadLocalTexture(avatars.persistFbTex, avatars.AvatarDirPath, social.SocialId, Game.catalog.AvatarFileUtil.ImgTypeOfPNG, ReadLocalFaceBookAvatarCallBack);
        }
        UpdateState(-1);
    }

    private string m_SocialUid = string.Empty, m_SocialId = string.Empty;

    /// <summary>The stored photo was read, or not: a miss asks for a download.</summary>
    public void ReadLocalFaceBookAvatarCallBack(Game.util.WWWFileInfo info)
    {
        if (info.errorOccurred)
        {
            Avatars()?.DownloadAvatar(m_SocialUid, m_SocialId, DownloadAvatarCallback);
            return;
        }
        if (info.name == m_SocialId) SetAvatarTex(info.tex2D);
    }

    /// <summary>The downloaded photo, when it is the player's.</summary>
    public void DownloadAvatarCallback(string uid, string fbId, Game.util.LocalPicture? tex)
    {
        if (uid == m_SocialUid && tex != null) SetAvatarTex(tex);
    }

    /// <summary>Shows the social photo, round, only while the cell still shows the default avatar.</summary>
    public void SetAvatarTex(Game.util.LocalPicture? tex)
    {
        if (currType != OrnamentType.Avatar || id != OrnamentOps.DefaultAvatar || tex == null || string.IsNullOrEmpty(tex.FilePath) || Tex_Ornament == null || Icon_Back == null) return;
        Icon_Ornament?.gameObject.SetActive(false);
        Tex_Ornament.gameObject.SetActive(true);
        Tex_Ornament.texturePath = tex.FilePath;
        Tex_Ornament.transform.localRotation = Quaternion.Identity;
        Tex_Ornament.width = Tex_Ornament.height = Icon_Back.width - 5;
        Tex_Ornament.material = m_RoundMask ??= new Engine.Rendering.Material(Engine.Rendering.UIMaterialShaders.RoundMask);
        ShowsSocialPhoto = true;
    }

    private Engine.Rendering.Material? m_RoundMask;

    /// <summary>Whether the cell shows the player's social photo in place of the default avatar.</summary>
    public bool ShowsSocialPhoto { get; private set; }

    /// <summary>Empties the cell before a refill: no picture, no ornament.</summary>
    public void ClearOrnament()
    {
        id = 0;
        if (Tex_Ornament != null) Tex_Ornament.gameObject.SetActive(false);
        Icon_Ornament?.gameObject.SetActive(false);
        Btn_Buy?.SetActive(false);
        SetNewState(false);
    }

    // The picture of an ornament sized to the cell: avatars and head backgrounds fill the background, a card frame
    // leans as a card laid on the table and reaches a little past it.
    private void ShowPicture(int ornamentId)
    {
        ShowsSocialPhoto = false;
        if (Tex_Ornament != null) Tex_Ornament.material = null;
        if (Tex_Ornament == null || Icon_Ornament == null || Icon_Back == null) return;
        if (!OrnamentPictures.Show(Tex_Ornament, Icon_Ornament, ornamentId)) return;
        bool card = currType == OrnamentType.Avatar_Bg;
        int side = card ? Icon_Back.width + 10 : Icon_Back.width - 5;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, card ? CardTiltDegrees * MathF.PI / 180f : 0f);
        foreach (var w in new UIWidget[] { Tex_Ornament, Icon_Ornament })
        {
            w.transform.localRotation = tilt;
            w.width = card ? side * 3 / 4 : side;
            w.height = side;
        }
    }

    /// <summary>
    /// The selection and the tint: with −1 the cell is selected when it shows the worn ornament of its kind, with
    /// any other value when that value is its id. A locked ornament is drawn black.
    /// </summary>
    public void UpdateState(int highLightID)
    {
        bool selected = highLightID == -1 ? !isLocked && IsWorn(currType, id) : highLightID == id;
        var tint = isLocked ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (Tex_Ornament != null) Tex_Ornament.color = tint;
        if (Icon_Ornament != null) Icon_Ornament.color = tint;
        SetHightLight(selected);
    }

    /// <summary>Marks the cell selected (its frame and the blue bar behind it) or not.</summary>
    public void SetHightLight(bool selected)
    {
        if (Icon_SelectFrame != null) Icon_SelectFrame.enabled = selected;
        if (Icon_Back != null)
        {
            Icon_Back.atlasName = selected ? "Club" : "NewCommonAtlas";
            Icon_Back.spriteName = selected ? "UI_vs_bluebar" : "UI_Bg_Black";
        }
    }

    /// <summary>Whether the cell shows its selection frame.</summary>
    public bool IsSelected => Icon_SelectFrame != null && Icon_SelectFrame.enabled;

    public void SetNewState(bool isNew) => RedPoint?.SetActive(isNew);

    /// <summary>Whether the cell shows its new mark.</summary>
    public bool IsNew => RedPoint != null && RedPoint.activeSelf;
}
