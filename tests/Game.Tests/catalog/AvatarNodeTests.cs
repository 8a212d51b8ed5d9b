using Engine.Scene;
using Framework.DataTable;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.player;
using Game.Tests.core;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>
/// Head displays over the shipped ornament and UI picture tables, the real UI asset service reading the
/// repository's pictures on the main thread, and an avatar manager with a picture folder of its own (no picture
/// host: a download only queues). A frame delivers the loads asked for before it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AvatarNodeTests : IDisposable
{
    private readonly TableKit _tables = new();
    private readonly TempFolder _data = new();
    private readonly UIResComponent _ui;
    private readonly AvatarMgr _avatars;
    private readonly GameObject _form;

    public AvatarNodeTests()
    {
        var shared = GameEntry.RunState<AvatarRunState>();
        shared.persistFbTex.Clear();
        shared.downloadedCache.Clear();
        shared.LRLUList.Clear();
        foreach (var (name, mgr) in new (string, Data)[] { ("PlayerDecorationTable", new PlayerDecorationDataMgr()), ("ResourceUITable", new ResourceUIDataMgr()) })
        {
            if (name == "PlayerDecorationTable") _tables.TextTable<DRPlayerDecorationTable>(TableKit.SampleText(name));
            else _tables.TextTable<DRResourceUITable>(TableKit.SampleText(name));
            mgr.Load();
            _tables.Data.AddData(mgr);
        }
        var go = new GameObject(_tables.World, "Components");
        var resource = go.AddComponent<ResourceComponent>();
        resource.ContentRoot = AssetContentRoot.FindDefault();
        resource.ReadOnMainThread = true;
        GameEntry.Resource = resource;
        _ui = go.AddComponent<UIResComponent>();
        GameEntry.UIRes = _ui;
        GameEntry.LoadTexture = go.AddComponent<LoadTextureComponent>();
        _avatars = go.AddComponent<AvatarMgr>();
        _avatars.PersistentDataPath = _data.Path;
        _form = new GameObject(_tables.World, "Form");
        _form.AddComponent<UIWidget>().depth = 20;
        Frame();
    }

    public void Dispose()
    {
        _tables.Dispose();
        _data.Dispose();
    }

    private void Frame(int n = 2)
    {
        for (int i = 0; i < n; i++) _tables.World.Update(1.0 / 60);
    }

    private PlayerHeadShow Head()
    {
        var go = new GameObject(_tables.World, "Head", _form.transform);
        go.AddComponent<UIWidget>().depth = 30;
        var head = go.AddComponent<PlayerHeadShow>();
        Assert.NotNull(head.avatarNodeSc);
        return head;
    }

    private static bool Shows(UITexture? tex, string file) =>
        tex != null && tex.gameObject.activeSelf && tex.texturePath?.Replace('\\', '/').EndsWith("/" + file, StringComparison.Ordinal) == true;

    private static bool DefaultShown(AvatarNodeSc node) => node.defaultAvatarTex!.gameObject.activeSelf && !node.avatarTex!.gameObject.activeSelf;

    /// <summary>A stored photo for a social id, as a download would have left it.</summary>
    private string StorePhoto(string fbId, int side = 64) =>
        AvatarFileUtil.SaveLocalTexture(_avatars.AvatarDirPath, fbId, PictureBytes.Png(side, side), AvatarFileUtil.ImgTypeOfPNG)!;

    private int Count(string file) => _ui.uiResAssetdic.TryGetValue("Assets/GameResources/Textures/" + file, out var i) ? i.count : 0;

    [Fact]
    public void A_new_head_is_made_from_the_template_above_its_widget_with_the_default_head_showing()
    {
        var node = Head().avatarNodeSc!;
        Assert.True(DefaultShown(node));
        Assert.False(node.frameSprite!.gameObject.activeSelf); // an empty ring would draw a flat square
        Assert.Equal((31, 32, 33), (node.defaultAvatarTex!.depth, node.avatarTex!.depth, node.frameSprite.depth));
        Assert.Equal((AvatarNodeSc.Undefined, AvatarNodeSc.Undefined), (node.showingUid, node.showingFbId));
    }

    public static TheoryData<string, int, string, bool, string> OtherHeads => new()
    {
        // record: uid, avatar id, stored social id, photo hidden; the picture expected
        { "avatar only", 3002, "nil", false, "UI_avatar_02.png" },
        { "an avatar wins over the photo", 3002, "fb_photo1", false, "UI_avatar_02.png" },
        { "a hidden photo keeps the avatar", 0, "fb_photo1", true, "UI_avatar_01.png" },
        { "a photo shown", 0, "fb_photo1", false, "photo1.png" },
        { "a social id without prefix", 0, "photo1", false, "photo1.png" },
    };

    [Theory]
    [MemberData(nameof(OtherHeads))]
    public void Another_players_head_shows_the_photo_only_without_an_avatar_and_when_not_hidden(string why, int avatarId, string fbId, bool hidden, string expected)
    {
        StorePhoto("photo1");
        var head = Head();
        head.UpdateOtherAvatar(new UserHeadData("p1", avatarId, 0, fbId, hidden));
        Frame();
        var node = head.avatarNodeSc!;
        Assert.True(Shows(node.avatarTex, expected), $"{why}: shows {node.avatarTex!.texturePath}");
        Assert.False(node.defaultAvatarTex!.gameObject.activeSelf, why);
        Assert.Equal("p1", node.showingUid);
        // Frame 0 is the default ring, grown from its ring range so its inner edge meets the 100-wide picture.
        Assert.True(Shows(node.frameSprite, "UI_avatar_ring_01.png"), why);
        Assert.Equal((118, 118), (node.frameSprite!.width, node.frameSprite.height));
        Assert.Empty(_avatars.DownloadQueue);
    }

    [Fact]
    public void Heads_share_their_avatar_texture_by_use_and_a_photo_gives_its_use_back()
    {
        StorePhoto("photo1");
        var a = Head();
        var b = Head();
        a.ShowDefaultHead();
        b.ShowDefaultHead();
        Frame();
        Assert.Equal((2, 2), (Count("UI_avatar_01.png"), Count("UI_avatar_ring_01.png")));
        b.UpdateOtherAvatar(new UserHeadData("p2", 0, 0, "photo1", false));
        Frame();
        Assert.True(Shows(b.avatarNodeSc!.avatarTex, "photo1.png"));
        Assert.Equal(1, Count("UI_avatar_01.png"));
        a.UpdateOtherAvatar(new UserHeadData("p3", 3002, 0, "nil", false));
        Frame();
        Assert.Equal((0, 1), (Count("UI_avatar_01.png"), Count("UI_avatar_02.png")));
    }

    [Fact]
    public void A_photo_missing_from_the_cache_is_downloaded_and_shown_only_while_its_player_is_still_shown()
    {
        var head = Head();
        var node = head.avatarNodeSc!;
        head.UpdateOtherAvatar(new UserHeadData("p1", 0, 0, "fb_late", false));
        Frame();
        Assert.Equal(new[] { ("p1", "late") }, _avatars.DownloadQueue.Select(i => (i.Uid, i.FbId)));
        Assert.True(Shows(node.avatarTex, "UI_avatar_01.png")); // the avatar shows meanwhile

        head.UpdateOtherAvatar(new UserHeadData("p2", 3002, 0, "nil", false));
        Frame();
        var photo = LocalPicture.Decode(PictureBytes.Png(64, 64))!;
        photo.FilePath = StorePhoto("late");
        node.DownloadAvatarCallback("p1", "late", photo); // the late answer for the head shown before
        Assert.True(Shows(node.avatarTex, "UI_avatar_02.png"));
        node.DownloadAvatarCallback("p2", "late", null);  // a download that brought nothing
        Assert.True(Shows(node.avatarTex, "UI_avatar_02.png"));

        head.ClearDate();
        node.DownloadAvatarCallback("p2", "late", photo);
        Assert.True(Shows(node.avatarTex, "UI_avatar_02.png"));
        Assert.Null(head.userHeadData);
    }

    [Fact]
    public void A_circular_node_refuses_a_photo_of_four_pixels_and_takes_one_of_five()
    {
        var node = Head().avatarNodeSc!;
        var tiny = LocalPicture.Decode(PictureBytes.Png(4, 4))!;
        tiny.FilePath = StorePhoto("tiny", 4);
        node.SetAvatarTex(tiny);
        Assert.True(DefaultShown(node));
        Assert.Same(tiny, node.NowHeadTexture); // remembered, not drawn
        var small = LocalPicture.Decode(PictureBytes.Png(5, 5))!;
        small.FilePath = StorePhoto("small", 5);
        node.SetAvatarTex(small);
        Assert.True(Shows(node.avatarTex, "small.png"));
        Assert.Equal(UIMaterialShadersRoundMask, node.avatarTex!.material?.shader);
    }

    private const string UIMaterialShadersRoundMask = Engine.Rendering.UIMaterialShaders.RoundMask;

    [Fact]
    public void An_unknown_ornament_blanks_the_picture_and_leaves_the_default_head_as_it_was()
    {
        var head = Head();
        head.ShowDefaultHead();
        Frame();
        var node = head.avatarNodeSc!;
        bool before = DefaultShown(node);
        head.UpdateOtherAvatar(new UserHeadData("p1", 9999, 0, "nil", false));
        Frame();
        Assert.Equal(before, DefaultShown(node));
        Assert.Null(node.avatarTex!.texturePath);
        Assert.Equal(0, Count("UI_avatar_01.png"));
    }

    public static TheoryData<int, string, bool, string> OwnHeads => new()
    {
        // own record: avatar id, bound social id, photo hidden; the picture expected
        { 0, "nil", false, "UI_avatar_01.png" },
        { 3002, "fb_me", false, "UI_avatar_02.png" },
        { 0, "fb_me", false, "me.png" },
        { 0, "fb_me", true, "me.png" },   // the own head does not look at the hide flag
    };

    [Theory]
    [MemberData(nameof(OwnHeads))]
    public void The_own_head_shows_the_photo_of_the_bound_account_unless_an_avatar_is_chosen(int avatarId, string fbId, bool hidden, string expected)
    {
        StorePhoto("me");
        var head = Head();
        head.OwnHead = () => new PlayerBasicInfo { id = "self", avatar_id = avatarId, social_facebook_id = fbId, hide_facebook_photo = hidden };
        head.UpdateSelfAvatar();
        Frame();
        Assert.True(Shows(head.avatarNodeSc!.avatarTex, expected), $"shows {head.avatarNodeSc.avatarTex!.texturePath}");
        Assert.Equal(("self", avatarId, fbId), (head.userHeadData!.uid, head.userHeadData.avatar_id, head.playerdate!.social_facebook_id));
    }

    /// <summary>
    /// The own head comes from the settings data's copy of the player, which every snapshot replaces: the player
    /// store's record of another avatar does not change it.
    /// </summary>
    [Fact]
    public void The_own_head_is_the_settings_copy_of_the_player()
    {
        // The facade's own settings data, its copy put back afterwards.
        var copy = (Game.account.SettingDataProxy)FacadeHost.Facade.RetrieveProxy(Game.account.SettingDataProxy.NAME)!;
        var before = copy.playerData;
        copy.UpdataSettingPlayerData("self", "Me", "token", 3002, 0, 5, 10, "nil", "nil", "nil", "nil", "nil");
        try
        {
            var head = Head();
            head.UpdateSelfAvatar();
            Frame();
            Assert.True(Shows(head.avatarNodeSc!.avatarTex, "UI_avatar_02.png"), $"shows {head.avatarNodeSc.avatarTex!.texturePath}");
            Assert.Same(copy.playerData, head.playerdate);
            Assert.Equal(("self", 3002), (head.userHeadData!.uid, head.userHeadData.avatar_id));
        }
        finally { copy.playerData = before; }
    }

    [Fact]
    public void A_template_that_cannot_be_read_gives_no_node_and_a_head_without_one_does_nothing()
    {
        using var log = new LogCapture(thisThreadOnly: true);
        _avatars.ContentRoot = _data.Path; // no template there
        var go = new GameObject(_tables.World, "Head", _form.transform);
        var head = go.AddComponent<PlayerHeadShow>();
        Assert.Null(head.avatarNodeSc);
        Assert.True(log.Has("AvatarObjPrefab load failed!"));
        head.OwnHead = () => new PlayerBasicInfo { id = "self" };
        head.UpdateSelfAvatar();
        head.UpdateOtherAvatar(new UserHeadData("p1", 3002, 0, "nil", false));
        head.ShowDefaultHead();
        Assert.Null(head.playerdate);
    }

    /// <summary>
    /// The ornament page's preview on the player card: a ring goes on the card's head, an avatar in it, and the
    /// default avatar (which may stand for the social picture) leaves the head as it is.
    /// </summary>
    [Fact]
    public void The_card_previews_a_chosen_ring_and_avatar_on_its_head()
    {
        var card = Game.account.screens.PlayerInfoCard.Build(_form.transform, "Card", System.Numerics.Vector2.Zero);
        card.playerHead!.InitAvatar();
        var node = card.playerHead.avatarNodeSc!;
        node.BackShowDefaultHead(3001);
        Frame();

        Game.account.screens.PlayerInfoMediator.Preview(card, OrnamentType.Avatar_Frame, 4003);
        Game.account.screens.PlayerInfoMediator.Preview(card, OrnamentType.Avatar, 3002);
        Frame(4);
        Assert.True(Shows(node.frameSprite, "UI_avatar_ring_03.png"), "the ring is not on the head");
        Assert.True(Shows(node.avatarTex, "UI_avatar_02.png"), "the avatar is not in the head");

        Game.account.screens.PlayerInfoMediator.Preview(card, OrnamentType.Avatar, Game.account.OrnamentOps.DefaultAvatar);
        Frame(4);
        Assert.True(Shows(node.avatarTex, "UI_avatar_02.png"), "the default avatar replaced the head");
    }

    /// <summary>A leaderboard row's level chip sits over the foot of the head: it draws above the head's ring and picture.</summary>
    [Fact]
    public void A_leaderboard_rows_level_chip_draws_over_the_heads_ring()
    {
        var row = Game.ranks.RankSingleInfo.Create(_form.transform, "Row", 10, System.Numerics.Vector2.Zero, false);
        var rank = new Game.ranks.GlobalRankInfoItem("p1", "Marina", 12, 300, 3, "au", "", false, -1, 0, _ => null) { No = 4, avatarID = 3002, avatarBgID = 4003 };
        row.Show(Game.ranks.RankRowData.Of(rank, "me"), "UI_common_trophy");
        Frame(4);
        var node = row.playerHead!.avatarNodeSc!;
        Assert.True(Shows(node.frameSprite, "UI_avatar_ring_03.png"), "the ring is not on the head");
        Assert.True(row.s_Level!.gameObject.activeInHierarchy);
        Assert.Equal("Lv.12", row.lab_LV!.text);
        foreach (var w in row.playerHead.gameObject.GetComponentsInChildren<UIWidget>(true))
            Assert.True(row.s_Level.depth > w.depth && row.lab_LV.depth > row.s_Level.depth,
                $"the chip at {row.s_Level.depth} and its text at {row.lab_LV.depth} under {w.gameObject.name} at {w.depth}");
    }
}
