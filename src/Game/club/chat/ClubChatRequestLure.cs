using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.club;
using Game.tables.equip;
using Game.ui;
using Widgets;
using Game.club.art;

namespace Game.club.chat;

/// <summary>
/// A member's lure request in the chat: who asks, for which lure, the viewer's own cards of it, the cards received
/// against the cards asked, the viewer's donations against his limit, the donate button and the request's age. A
/// full or expired request takes itself out of the chat once; when it was the viewer's own and received cards, its
/// result is asked for. Every refill shows the bound record's own sender, lure and donations.
/// </summary>
public sealed class ClubChatRequestLure : ClubViewMsgHelper
{
    public const int Width = 900, Height = 160, BarWidth = 560;
    /// <summary>How long the donate button stays locked after a donation went out, unless the donation shows first.</summary>
    public const float DonationLockSeconds = 0.5f;
    // The quiet texts of the light card (captions, the age): grey ink that still reads on its white.
    private static readonly Engine.Math.Color Soft = new(0.38f, 0.40f, 0.48f, 1f);

    public ClubChatData? data;
    public ClubRequestLureData? clubRequestLureData;
    public ClubChatContext? context;
    public UILabel? Lab_Name, Lab_LureName, Lab_Progress, Lab_SelfLureInfo, Lab_CanDonateCount, Lab_Time, Lab_Donate;
    public UISprite? Fill, S_DonateIcon;
    public ClubLurePicture? Icon_Lure;
    public Transform? Btn_Donate;
    public BoxCollider? boxCollider;

    public bool isCanDonateCount;
    public CantDonationTipsType cantDonationTipsType;
    public bool isShowTime;
    public bool isMyClick;
    public int MyDonation;
    public bool isMySendNeedShowResult;
    public long getLureTotalCount;
    public long startTime;
    private float m_DonationLock = -1f;
    private float m_AgeRefresh = -1f;

    /// <summary>The card body: its background, the start point of the reward display.</summary>
    public UISprite? S_DonateBg;

    public static ClubChatRequestLure Build(Transform parent, string name)
    {
        // The card's top edge stands at its origin, as a row's item does; the body hangs below it.
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIWidget>();
        var card = ClubChatArt.Sprite(root.transform, "S_DonateBg", "UI_common_panel_light", Width, Height, 5, new Vector2(0, -Height / 2f));
        card.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width, Height);
        card.gameObject.AddComponent<UIDragScrollView>();
        var item = root.AddComponent<ClubChatRequestLure>();
        item.S_DonateBg = card;
        var t = card.transform;
        item.Lab_Name = ClubChatArt.Text(t, "Lab_PlayerName", UITypeScale.Body.Name, 26, 600, 34, 7, new Vector2(-110, 52));
        item.Lab_Name.color = UIPalette.Ink;
        item.Icon_Lure = ClubLurePicture.Build(t, "Icon_Lurebg", 7, new Vector2(-370, -10));
        var asking = ClubChatArt.Text(t, "LabT_club_donation_isrequesting", UITypeScale.Caption.Name, 22, 420, 26, 7, new Vector2(-110, 26));
        asking.color = Soft;
        asking.text = ClubScreenArt.T("club_donation_isrequesting");
        item.Lab_LureName = ClubChatArt.Text(t, "Lab_LureName", UITypeScale.Heading.Name, 28, 420, 36, 7, new Vector2(-110, -2));
        item.Lab_LureName.color = UIPalette.Ink;
        var have = ClubChatArt.Text(t, "LabT_club_donation_youhave", UITypeScale.Caption.Name, 22, 170, 28, 7, new Vector2(185, 18));
        have.color = Soft;
        have.text = ClubScreenArt.T("club_donation_youhave");
        item.Lab_SelfLureInfo = ClubChatArt.Text(t, "Lab_HaveCount", UITypeScale.Number.Name, 24, 170, 30, 7, new Vector2(185, -8));
        item.Lab_SelfLureInfo.color = UIPalette.Ink;
        ClubChatArt.Sprite(t, "CollectProgress", "UI_common_track", BarWidth, 28, 6, new Vector2(-40, -44));
        item.Fill = ClubChatArt.Sprite(t, "Fill", "UI_common_fill_green", BarWidth, 24, 7, new Vector2(-40, -44));
        var received = ClubChatArt.Text(t, "LabT_club_donation_luresreceived", UITypeScale.Caption.Name, 20, 200, 26, 8, new Vector2(-220, -44));
        received.color = UIPalette.TextLight;
        received.text = ClubScreenArt.T("club_donation_luresreceived");
        item.Lab_Progress = ClubChatArt.Text(t, "Lab_QuestProgress", UITypeScale.Number.Name, 24, 200, 30, 8, new Vector2(-40, -44), UILabel.Alignment.Center, true);
        item.Lab_Time = ClubChatArt.Text(t, "Lab_Time", UITypeScale.Caption.Name, 20, 200, 26, 7, new Vector2(330, 58), UILabel.Alignment.Right);
        item.Lab_Time.color = Soft;
        item.Btn_Donate = ClubScreenArt.Button(t, "B_Donate", "UI_common_btn_green", ClubScreenArt.T("club_donation_donate"), 150, 78, 8, new Vector2(345, -14), 26);
        item.S_DonateIcon = item.Btn_Donate.gameObject.GetComponent<UISprite>();
        item.Lab_Donate = item.Btn_Donate.gameObject.GetComponentInChildren<UILabel>();
        if (item.Lab_Donate != null) item.Lab_Donate.transform.localPosition = new Vector3(0, 12, 0);
        item.Lab_CanDonateCount = ClubChatArt.Text(item.Btn_Donate, "Lab_LeftCount", UITypeScale.Number.Name, 22, 130, 26, 9, new Vector2(0, -18), UILabel.Alignment.Center, true);
        item.boxCollider = item.Btn_Donate.gameObject.GetComponent<BoxCollider>();
        return item;
    }

    /// <summary>Takes the chat's services and binds the donate tap (each copy binds its own).</summary>
    public void Init(ClubChatContext ctx)
    {
        context = ctx;
        // A copy of the template carries the template's picture record: take this card's own frame and fish.
        if (ClubLurePicture.Find(transform, "Icon_Lurebg") is { } own) Icon_Lure = own;
        if (Btn_Donate != null) ButtonBase.SetClickEvent(Btn_Donate, _ => OnDonateClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    // --- Appearing and disappearing: the card grows in from a little smaller, or shrinks away, fading. ---

    /// <summary>How long the card takes to appear or to disappear (the list waits this long before removing it).</summary>
    public const float AnimSeconds = 0.2f;
    private const float AnimSmallScale = 0.85f;

    /// <summary>Which of its animations the list last asked the card to play.</summary>
    public RequestLureAnimType requestLureAnimType;

    private TweenScale? m_Scale;
    private TweenAlpha? m_Alpha;

    /// <summary>The card body the animations scale and fade, about its centre.</summary>
    private GameObject AnimTarget => S_DonateBg != null ? S_DonateBg.gameObject : gameObject;

    /// <summary>The card shown fully: neither animation runs.</summary>
    public void ResetAnims()
    {
        if (m_Scale != null) m_Scale.enabled = false;
        if (m_Alpha != null) m_Alpha.enabled = false;
        var body = AnimTarget;
        body.transform.localScale = Vector3.One;
        if (body.GetComponent<UIWidget>() is { } w) w.alpha = 1f;
    }

    public void playShowAnim() => PlayAnim(AnimSmallScale, 0f, 1f, 1f);

    public void playVanishAnim() => PlayAnim(1f, 1f, AnimSmallScale, 0f);

    private void PlayAnim(float fromScale, float fromAlpha, float toScale, float toAlpha)
    {
        ResetAnims();
        m_Scale ??= AnimTarget.AddComponent<TweenScale>();
        m_Alpha ??= AnimTarget.AddComponent<TweenAlpha>();
        (m_Scale.from, m_Scale.to) = (new Vector3(fromScale, fromScale, 1f), new Vector3(toScale, toScale, 1f));
        (m_Alpha.from, m_Alpha.to) = (fromAlpha, toAlpha);
        foreach (UITweener t in new UITweener[] { m_Scale, m_Alpha })
        {
            t.duration = AnimSeconds;
            t.ignoreTimeScale = true;
            t.Play(true);
            t.ResetToBeginning();
        }
    }

    private static SettingData Settings => CatalogLookup.Mgr<SettingDataMgr>()?.settingData ?? s_Defaults;
    private static readonly SettingData s_Defaults = new();

    private long Now => context?.ServerNow() ?? 0;

    public void SetChatInfo(ClubChatData record)
    {
        if (record == null || ReferenceEquals(record, data) || context == null) return;
        var previous = clubRequestLureData;
        data = record;
        ResetAnims();
        if (record.clubBasicChatData is not ClubRequestLureData lure)
        {
            clubRequestLureData = null;
            return;
        }
        if (previous == null || previous.sendTime != lure.sendTime) MyDonation = 0;
        clubRequestLureData = lure;
        getLureTotalCount = 0;
        isMySendNeedShowResult = false;
        isShowTime = false;
        m_AgeRefresh = -1f;
        if (Btn_Donate != null) Btn_Donate.localScale = Vector3.One;

        var ctx = context;
        string viewer = ctx.PlayerId();
        var requester = ctx.CardOf(lure.sendPlayerId);
        if (Lab_Name != null)
            Lab_Name.text = ctx.Texts.Line(lure, requester?.name, static name => ClubScreenArt.Plain(name));
        if (Lab_LureName != null) Lab_LureName.text = ctx.Texts.LureName(lure.fishId);

        // The lure: its picture and frame, the viewer's own stock (none held counts as level 0 with no card).
        var player = ctx.Player();
        var fish = CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(lure.fishId);
        Icon_Lure?.Show(lure.fishId);
        var own = player?.GetLureItemByFishId(lure.fishId);
        long cards = own?.cardNum ?? 0;
        // A viewer without the lure stands as that lure at level 0 with no card: the level row (level 0 takes the
        // lowest) gives what he would need, so he reads 0 of it.
        var lureRow = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(lure.fishId, own?.level ?? 0)?.drLureTable;
        int need = lureRow?.UpgradeNeedCard ?? 0;
        int rank = lureRow?.Rank ?? fish?.dRFishTable.Rank ?? 0;
        if (Lab_SelfLureInfo != null)
            Lab_SelfLureInfo.text = need != 0 ? ctx.Texts.Fraction(cards, need) : ctx.Texts.Number(cards);
        if (!isMyClick && boxCollider != null) boxCollider.enabled = true;

        // Donations: the total, and the viewer's own count; a grown own count is the donation just sent (the chat
        // model remembers what was sent, so a card rebound by the reply's redraw shows the reward too, once).
        getLureTotalCount = lure.ReceivedCount;
        if (ClubLureRules.Gave(lure, viewer, out long mine))
        {
            if (mine > MyDonation && isMyClick)
            {
                isMyClick = false;
                m_DonationLock = -1f;
                if (boxCollider != null) boxCollider.enabled = true;
            }
            MyDonation = (int)mine;
        }
        bool showReward = ctx.Chat()?.TakeDonationArrived(lure.sendTime, (int)Math.Min(mine, int.MaxValue)) == true;

        var row = CatalogLookup.Mgr<ClubRequestDonationMgr>()?.GetRequestDonationDataByLvAndRank(player?.Lv ?? 0, rank)?.drClubRequestDonation;
        if (showReward && row != null)
            ctx.Notify(Constant.ViewMessage.MSG_CLUB_DONATION_REWARD, new ClueRequestRewardTips((S_DonateBg != null ? S_DonateBg.transform : transform).position, row.GetCoin, row.GetExp));

        // Progress: the cards received against the count the line asks for, whether or not the chat holds the
        // requester's card (without it the line only lacks his name).
        isMySendNeedShowResult = string.Equals(lure.sendPlayerId, viewer, StringComparison.Ordinal);
        int asked = Math.Max(0, lure.requestCount);
        if (Lab_Progress != null) Lab_Progress.text = ctx.Texts.Fraction(getLureTotalCount, asked);
        ShowBar(ClubLureRules.Progress(getLureTotalCount, asked));
        if (getLureTotalCount >= asked)
        {
            RefreshClubChat(isMySendNeedShowResult);
            return;
        }

        startTime = lure.sendTime;
        bool expired = ClubLureRules.IsExpired(startTime, Settings.ClubLureRequestMaxHoldTime, Now);
        int max = row?.DonationMaxNumber ?? 0;
        cantDonationTipsType = ClubLureRules.DonationRefusal(viewer, lure.sendPlayerId, lure.isCanShow, mine, max, cards, getLureTotalCount, asked, expired);
        isCanDonateCount = cantDonationTipsType == CantDonationTipsType.NUll;
        if (Lab_CanDonateCount != null)
            Lab_CanDonateCount.text = isMySendNeedShowResult ? "-/-" : ctx.Texts.Fraction(mine, max);
        ShowDonateState(isCanDonateCount);

        if (expired)
        {
            RefreshClubChat(isMySendNeedShowResult);
            return;
        }
        ShowAge();
        isShowTime = true;
    }

    private void ShowBar(float share)
    {
        if (Fill == null) return;
        Fill.gameObject.SetActive(share > 0f);
        Fill.width = Math.Max(8, (int)(BarWidth * share));
        Fill.transform.localPosition = new Vector3(-40 - (BarWidth - Fill.width) / 2f, -44, 0);
    }

    private void ShowAge()
    {
        if (context == null || clubRequestLureData == null) return;
        long age = ClubLureRules.AgeSeconds(startTime, Now);
        if (Lab_Time != null) Lab_Time.text = context.Texts.Age(Now, startTime);
        m_AgeRefresh = 60 - (float)(((age % 60) + 60) % 60);
    }

    /// <summary>The donate face: tinted white when the viewer may donate, black otherwise (a tap then shows the reason).</summary>
    public void ShowDonateState(bool canDonate)
    {
        if (S_DonateIcon != null) S_DonateIcon.color = canDonate ? Engine.Math.Color.white : Engine.Math.Color.black;
        if (!canDonate && !isMyClick && boxCollider != null) boxCollider.enabled = true;
    }

    /// <summary>Takes a finished request out of the chat; the viewer's own that received cards has its result asked for.</summary>
    public void RefreshClubChat(bool isMysend)
    {
        var lure = clubRequestLureData;
        var chat = context?.Chat();
        if (lure == null || chat == null) return;
        isShowTime = false;
        chat.SetRequestLureStateFalse(lure.sendTime, lure.sendPlayerId);
        if (isMysend && lure.ReceivedCount > 0)
        {
            long now = Now;
            // The lobby's periodic ask of the same results need not follow at once.
            if (chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.MyRequestLuresData, 3, now))) context!.Pacing()?.StampClubMessageAsk();
        }
        chat.SetDeleteItemData(lure.sendTime);
        context!.Notify(Constant.ViewMessage.MSG_UI_MESSAGE_REFRESH, ClubChatShowDataType.Delete);
    }

    /// <summary>The donate tap: one donation when the viewer may, else the reason; locked for a moment after a donation.</summary>
    public bool OnDonateClick()
    {
        var lure = clubRequestLureData;
        if (lure == null || context?.Chat() is not { } chat) return false;
        if (!isCanDonateCount)
        {
            context.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_DONATIONTIPS, cantDonationTipsType);
            return false;
        }
        if (isMyClick && m_DonationLock > 0f) return false;
        var request = new ClubMessageRequestData(ClubChatRequestDataType.Donation, 4, lure.sendTime) { uid = lure.sendPlayerId };
        if (!chat.SendClubMessage(request)) return false;
        chat.DonationSent(lure.sendTime, MyDonation);
        isMyClick = true;
        m_DonationLock = DonationLockSeconds;
        if (boxCollider != null) boxCollider.enabled = false;
        return true;
    }

    protected override void Update()
    {
        float dt = world.Time.unscaledDeltaTime;
        if (isShowTime && clubRequestLureData != null)
        {
            if (ClubLureRules.IsExpired(startTime, Settings.ClubLureRequestMaxHoldTime, Now))
            {
                isCanDonateCount = false;
                cantDonationTipsType = CantDonationTipsType.exittime;
                RefreshClubChat(isMySendNeedShowResult);
            }
            else if (m_AgeRefresh >= 0f && (m_AgeRefresh -= dt) <= 0f) ShowAge();
        }
        if (m_DonationLock > 0f && (m_DonationLock -= dt) <= 0f)
        {
            m_DonationLock = -1f;
            if (boxCollider != null) boxCollider.enabled = true;
        }
    }

    public void ClearData()
    {
        data = null;
        clubRequestLureData = null;
        ResetAnims();
        isMyClick = false;
        isShowTime = false;
        m_DonationLock = -1f;
        if (boxCollider != null) boxCollider.enabled = true;
        MyDonation = 0;
    }
}

/// <summary>The animation the chat list last asked a lure request card to play.</summary>
public enum RequestLureAnimType { Null = 0, ShowAnim = 1, VanishAnim = 2 }

/// <summary>What the donation reward display shows and where: the card's position, the coins and the experience earned.</summary>
public sealed class ClueRequestRewardTips
{
    public Vector3 StartPosition;
    public int GetCoin;
    public int GetExp;

    public ClueRequestRewardTips() { }

    public ClueRequestRewardTips(Vector3 position, int coins, int exp)
    {
        StartPosition = position;
        GetCoin = coins;
        GetExp = exp;
    }
}

/// <summary>
/// A lure's square picture as the club's lure cards draw it: the frame of the lure's rank (rank 1 for a boss lure)
/// and its fish's picture. It is drawn again only when another fish is shown.
/// </summary>
public sealed class ClubLurePicture
{
    public const int Side = 104;
    public const string FrameAtlas = "NewItemAtlas";

    public UISprite Frame = null!, Fish = null!;
    public int shownFishId = -1;

    public static ClubLurePicture Build(Transform parent, string name, int depth, Vector2 pos, int side = Side)
    {
        var frame = ClubChatArt.Sprite(parent, name, Game.tables.sprites.UISpriteNames.GetLureFrameName(1), side, side, depth, pos, true, FrameAtlas);
        var fish = ClubChatArt.Sprite(frame.transform, "Icon_Fish", "UI_common_fish", side - side / 4, side - side / 4, depth + 2, Vector2.Zero, false, FishPictures.FallbackAtlas);
        return new ClubLurePicture { Frame = frame, Fish = fish };
    }

    /// <summary>The picture built under <paramref name="root"/> by <see cref="Build"/> with that name; none when it has none.</summary>
    public static ClubLurePicture? Find(Transform root, string name)
    {
        var frame = root.FindDeep(name)?.GetComponent<UISprite>();
        var fish = frame?.transform.Find("Icon_Fish")?.GetComponent<UISprite>();
        return frame == null || fish == null ? null : new ClubLurePicture { Frame = frame, Fish = fish };
    }

    /// <summary>The fish's lure; its fish row gives the rank and the picture (none: the plain frame and the kit's fish).</summary>
    public void Show(int fishId)
    {
        if (fishId == shownFishId) return;
        shownFishId = fishId;
        var row = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        Frame.spriteName = Game.tables.sprites.UISpriteNames.GetLureFrameName(row == null || row.IsBossFish ? 1 : row.Rank);
        var (atlas, sprite) = row == null ? (FishPictures.FallbackAtlas, "UI_common_fish") : FishPictures.Of(row);
        (Fish.atlasName, Fish.spriteName) = (atlas, sprite);
    }
}
