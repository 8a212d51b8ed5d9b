using Engine.Rendering;
using Engine.Scene;
using Game.core;
using Game.tables;
using Game.tables.player;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>
/// A player's head: a round picture in a frame ring, over a default head that shows while no picture is there.
/// The picture is an in-game avatar (an ornament) or the photo of the player's linked social account, read from
/// the avatar manager's cache or downloaded. The shown uid and social id tie late answers to the head now shown:
/// a read or download for another player is dropped.
/// </summary>
public class AvatarNodeSc : Behaviour
{
    /// <summary>The ornament that stands for avatar id 0 on the wire.</summary>
    public const int DefaultAvatarId = 3001;

    /// <summary>The frame ring that stands for frame id 0 on the wire.</summary>
    public const int DefaultFrameId = 4001;

    public const string Undefined = "undefined";

    /// <summary>A circular node refuses pictures this small or smaller in width or height.</summary>
    public const int MinPictureSide = 4;

    public UITexture? defaultAvatarTex;
    public UITexture? avatarTex;
    public UITexture? frameSprite;
    public string showingUid = Undefined;
    public string showingFbId = Undefined;
    public int frameDepthAdd = 1;
    public LocalPicture? NowHeadTexture;
    public bool isCircle = true;

    /// <summary>The avatar manager whose caches and downloads the node uses; the start-up scene's unless set.</summary>
    public AvatarMgr? Avatars { get; set; }

    private AvatarMgr? Manager => Avatars ?? GameEntry.LoadTexture?.avatarMgr;

    private Material? _roundMask;

    protected override void Awake()
    {
        // Node creation: while the picture has nothing to show, the default head sits above it.
        if (defaultAvatarTex != null && avatarTex != null && (!HasPicture(avatarTex) || !avatarTex.gameObject.activeSelf))
        {
            defaultAvatarTex.gameObject.SetActive(true);
            defaultAvatarTex.depth = avatarTex.depth + 1;
        }
        if (avatarTex != null && !HasPicture(avatarTex)) avatarTex.gameObject.SetActive(false);
        // Likewise an empty ring would draw a flat square until its picture arrives.
        if (frameSprite != null && !HasPicture(frameSprite)) frameSprite.gameObject.SetActive(false);
    }

    private static bool HasPicture(UITexture tex) => tex.mainTexture.IsValid || !string.IsNullOrEmpty(tex.texturePath);

    // ---------------------------------------------------------------- what the head shows

    /// <summary>Another player's head: the in-game avatar, replaced by the social photo when the player has one and shows it.</summary>
    public void UpdateInfo(UserHeadData? data)
    {
        if (data == null) return;
        BackShowDefaultHead(data.avatar_id);
        showingUid = data.uid;
        if (data.fb_id.Length == 0 || data.fb_id == "nil" || data.hide_facebook_photo || data.avatar_id > 0) return;
        NowHeadTexture = null;
        UpdateInfo(data.uid, RealSocialId(data.fb_id), true, false);
    }

    /// <summary>The own head: the in-game avatar when one is chosen or no social account is bound, else the social photo.</summary>
    public void UpdateInfo(PlayerBasicInfo? own)
    {
        if (own == null) return;
        showingUid = own.id;
        if (own.avatar_id > 0 || !own.HasSocialId)
        {
            BackShowDefaultHead(own.avatar_id);
            return;
        }
        NowHeadTexture = null;
        Release(avatarTex);
        ShowDefault(true);
        UpdateInfo(own.id, RealSocialId(own.social_facebook_id), true, false);
    }

    /// <summary>Starts loading the social photo of <paramref name="fbId"/>: the cache first, a download when it has none.</summary>
    public void UpdateInfo(string uid, string fbId, bool linked, bool refresh)
    {
        if (!linked) return;
        showingFbId = fbId;
        gameObject.SetActive(true);
        var mgr = Manager;
        if (mgr == null) return;
        AvatarFileUtil.LoadLocalTexture(mgr.persistFbTex, mgr.AvatarDirPath, fbId, AvatarFileUtil.ImgTypeOfPNG, ReadLocalFaceBookAvatarCallBack);
    }

    /// <summary>The social id without the platform prefix before its first "_".</summary>
    public static string RealSocialId(string stored)
    {
        int cut = stored.IndexOf('_');
        return cut < 0 ? stored : stored[(cut + 1)..];
    }

    /// <summary>Completion of the cache read: a miss asks for a download, a hit shows the photo if it is still the one expected.</summary>
    public void ReadLocalFaceBookAvatarCallBack(WWWFileInfo info)
    {
        if (info.errorOccurred)
        {
            Manager?.DownloadAvatar(showingUid, showingFbId, DownloadAvatarCallback);
            return;
        }
        if (info.name == showingFbId && info.tex2D != null) SetAvatarTex(info.tex2D);
    }

    /// <summary>Completion of the download: shown only while the node still shows that player.</summary>
    public void DownloadAvatarCallback(string uid, string fbId, LocalPicture? tex)
    {
        if (uid == showingUid && tex != null) SetAvatarTex(tex);
    }

    /// <summary>
    /// An in-game avatar by ornament id (0 is the default avatar). An unknown ornament blanks the picture (the
    /// default head stays as it was); an ornament without a picture changes nothing.
    /// </summary>
    public void BackShowDefaultHead(int decorationId)
    {
        if (avatarTex == null) return;
        if (decorationId == 0) decorationId = DefaultAvatarId;
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        if (decoration == null)
        {
            Release(avatarTex);
            return;
        }
        var row = CatalogLookup.Mgr<ResourceUIDataMgr>()?.GetResourceUIData(decoration.Row.IconId)?.drResourceUITable;
        if (row == null) return;
        if (Shows(avatarTex, row.Path)) return;
        // Whatever shows now stays until the avatar has loaded; then the avatar takes the default head's place.
        Release(avatarTex);
        Load(avatarTex, row, () => ShowDefault(false));
    }

    /// <summary>The frame ring of an ornament (0 is the default ring), sized so its inner edge meets the picture's.</summary>
    public void UpdatePlayerAvatarBgIcon(int decorationId)
    {
        if (frameSprite == null) return;
        if (decorationId == 0) decorationId = DefaultFrameId;
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        if (decoration == null) return;
        if (decoration.Row.RingRange > 0) frameSprite.width = decoration.Row.RingRange;
        var row = CatalogLookup.Mgr<ResourceUIDataMgr>()?.GetResourceUIData(decoration.Row.IconId)?.drResourceUITable;
        if (row == null) return;
        if (Shows(frameSprite, row.Path))
        {
            ReScaleFrame();
            return;
        }
        Release(frameSprite);
        frameSprite.gameObject.SetActive(false);
        Load(frameSprite, row, () =>
        {
            frameSprite.gameObject.SetActive(true);
            ReScaleFrame();
        });
    }

    /// <summary>Shows a photo: remembered, and drawn unless a circular node finds it too small.</summary>
    public void SetAvatarTex(LocalPicture? tex)
    {
        if (avatarTex == null || tex == null) return;
        if (ReferenceEquals(tex, NowHeadTexture) && !ShowsPicture(avatarTex, tex)) return;
        NowHeadTexture = tex;
        setTexture(tex);
    }

    /// <summary>Shows a photo without remembering it (the callback form).</summary>
    public void setTexture(LocalPicture? tex)
    {
        if (avatarTex == null || tex == null) return;
        if (isCircle && (tex.Width <= MinPictureSide || tex.Height <= MinPictureSide)) return;
        // A photo can only be drawn from its file: the picture cache keeps one for every id that names a file.
        if (string.IsNullOrEmpty(tex.FilePath)) return;
        Release(avatarTex);
        ShowDefault(false);
        avatarTex.texturePath = tex.FilePath;
        avatarTex.material = isCircle ? _roundMask ??= new Material(UIMaterialShaders.RoundMask) : null;
    }

    /// <summary>A picture given directly becomes the frame, rescaled to the head.</summary>
    public void ShowHeadBg(LocalPicture? tex)
    {
        if (frameSprite == null || string.IsNullOrEmpty(tex?.FilePath)) return;
        Release(frameSprite);
        frameSprite.texturePath = tex.FilePath;
        frameSprite.gameObject.SetActive(true);
        ReScaleFrame();
    }

    /// <summary>Depths above the nearest parent widget: default head + 1, picture + 2, frame above the picture by <see cref="frameDepthAdd"/>.</summary>
    public void SetDepth()
    {
        int d = ParentDepth();
        if (defaultAvatarTex != null) defaultAvatarTex.depth = d + 1;
        if (avatarTex != null) avatarTex.depth = d + 2;
        if (frameSprite != null) frameSprite.depth = d + 2 + frameDepthAdd;
    }

    public void SetFrameDepthAdd(int add) => frameDepthAdd = add;

    /// <summary>Forgets the shown player, so no late answer binds to this node.</summary>
    public void ResetData()
    {
        showingUid = string.Empty;
        showingFbId = string.Empty;
    }

    public void HidePlayerTex() { }

    /// <summary>
    /// What the node draws now, read back for checks: null when it shows the avatar ornament <paramref name="avatarId"/>
    /// in the ring <paramref name="frameId"/> (0 stands for each kind's default), else what it shows instead.
    /// </summary>
    public string? Misses(int avatarId, int frameId)
    {
        string? avatar = OrnamentPath(avatarId == 0 ? DefaultAvatarId : avatarId), frame = OrnamentPath(frameId == 0 ? DefaultFrameId : frameId);
        if (avatarTex == null || frameSprite == null) return "no picture or ring in the node";
        if (avatar == null || frame == null) return $"no picture for avatar {avatarId} or frame {frameId} in the tables";
        if (!avatarTex.gameObject.activeSelf || !Shows(avatarTex, avatar)) return $"the picture shows {avatarTex.texturePath ?? "nothing"}, not {avatar}";
        if (!frameSprite.gameObject.activeSelf || !Shows(frameSprite, frame)) return $"the ring shows {frameSprite.texturePath ?? "nothing"}, not {frame}";
        return null;
    }

    private static string? OrnamentPath(int decorationId)
    {
        var decoration = CatalogLookup.Mgr<PlayerDecorationDataMgr>()?.GetDecorationData(decorationId);
        return decoration == null ? null : CatalogLookup.Mgr<ResourceUIDataMgr>()?.GetResourceUIData(decoration.Row.IconId)?.drResourceUITable?.Path;
    }

    // ---------------------------------------------------------------- helpers

    private int ParentDepth()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UIWidget>() is { } w) return w.depth;
        return 0;
    }

    private void ShowDefault(bool show)
    {
        if (defaultAvatarTex != null) defaultAvatarTex.gameObject.SetActive(show);
        if (avatarTex != null) avatarTex.gameObject.SetActive(!show);
    }

    // Whether the texture's file is the row's picture: its path ends in "/" + the row's path, either separator
    // standing for the other. Compared in place: heads are bound again on every scroll of a list.
    private static bool Shows(UITexture tex, string rowPath)
    {
        if (tex.texturePath is not { } p || p.Length <= rowPath.Length) return false;
        int start = p.Length - rowPath.Length;
        if (p[start - 1] is not ('/' or '\\')) return false;
        for (int i = 0; i < rowPath.Length; i++)
        {
            char a = p[start + i], b = rowPath[i];
            if (a != b && !(a is ('/' or '\\') && b is ('/' or '\\'))) return false;
        }
        return true;
    }

    private static bool ShowsPicture(UITexture tex, LocalPicture picture) => tex.texturePath != null && tex.texturePath == picture.FilePath;

    private void Load(UITexture tex, DRResourceUITable row, Action done)
    {
        tex.material = null;
        var res = GameEntry.UIRes;
        if (res == null) return;
        res.SetUITex(row.Id, row.ResourceName, row.Path, new SetTexInfo { Tex = tex, ClearTexOnLoading = false, OnSetTex = done });
    }

    private static void Release(UITexture? tex)
    {
        if (tex == null) return;
        if (GameEntry.UIRes is { } res) res.ReleaseTexInfo(tex);
        else
        {
            tex.texturePath = null;
            tex.mainTexture = default;
        }
    }

    /// <summary>
    /// The ring's width becomes picture width / frame width × the ring picture's width, so that with the frame as
    /// wide as the ornament's ring range the ring's inner edge lies on the picture's edge; its height keeps the
    /// picture's proportions.
    /// </summary>
    private void ReScaleFrame()
    {
        if (frameSprite == null || avatarTex == null || frameSprite.width <= 0) return;
        if (frameSprite.texturePath == null || !PngHeader.TryReadSize(frameSprite.texturePath, out int w, out int h) || w <= 0) return;
        float target = (float)avatarTex.width / frameSprite.width * w;
        frameSprite.width = (int)MathF.Round(target);
        frameSprite.height = (int)MathF.Round(target * h / w);
    }
}
