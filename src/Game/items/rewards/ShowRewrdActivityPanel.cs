using Engine.Scene;
using Game.items.cards;
using Game.notify;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Game.items.rewards;

/// <summary>
/// The reward summary's start-panel banner for a timed activity's rank or points reward: the background comes in,
/// the activity's big picture pops in with a light burst, the confetti follows 0.1 s later, and the titles name the
/// activity and the rank or the points. Shown with its rank block, the banner moves out half a second after the
/// pop-in and brings the block in. The summary's start state moves on at once, so nothing in the flow shows the
/// banner yet; the gallery does. The eight rank rows keep what the layout shows.
/// </summary>
public sealed class ShowRewrdActivityPanel : RewardBannerPanel
{
    public const int RankRows = 8;

    public UILabel? lab_Rank;
    public UITexture? tex_RewarcTypeIcon, Tex_SmallTypeIcon;
    public UISprite? Icon_ActivitytBg;
    public TweenPosition? tpTopAnim;
    public UIAnimationCtrl? rankAnimCtrl;
    /// <summary>The rank block's rows "Rank1" to "Rank8" that the layout holds, in that order, each set up once.</summary>
    public readonly List<Game.lobby.eventcentre.ActivityRankItem> rankItems = new();
    public bool isShowRank;
    public int rewardCount;
    public Game.events.ActivityRewardData? activityData;

    /// <summary>The big and small pictures the last layout asked for (null: none asked).</summary>
    public string? BigPicture { get; private set; }
    public string? SmallPicture { get; private set; }

    /// <summary>The activity tables the titles read; the game's unless a test hands in its own.</summary>
    public ActivityHeadings.IRows Rows { get; set; } = TableActivityHeadingRows.Instance;

    protected override UIWidget? BigIcon => tex_RewarcTypeIcon;

    // Only a banner shown with its rank block moves out, to bring the block in.
    protected override bool ArmsWaitClose => isShowRank;

    protected override void OnWaitCloseEnd() => PlayBackAnim();

    protected override void ResetOwnAnims() => rankAnimCtrl?.ResetAniToBegin();

    public void Init()
    {
        var root = transform;
        var top = Tools_QZ.CheckChild(root, "TopAnim");
        MoveUpAnim = top?.gameObject.GetComponent<UIAnimationCtrl>();
        tpTopAnim = top?.gameObject.GetComponent<TweenPosition>();
        lab_MainTitle = Tools_QZ.GetUILabel(top, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(top, "Lab_SecondTitle");
        tex_RewarcTypeIcon = Tools_QZ.GetUITexture(Tools_QZ.CheckChild(top, "ImagePosition"), "Tex_RewardTypeIcon");
        RewardTypeIconAnim = tex_RewarcTypeIcon?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_Rank = Tools_QZ.GetUILabel(tex_RewarcTypeIcon?.transform, "Lab_Rank");
        Icon_ActivitytBg = Tools_QZ.GetComponent<UISprite>(tex_RewarcTypeIcon?.transform, "Icon_ActivitytBg");
        Tex_SmallTypeIcon = Tools_QZ.GetUITexture(top, "Tex_SmallTypeIcon");
        var bg = Tools_QZ.CheckChild(root, "BgAnim");
        ComeInAnim = bg?.gameObject.GetComponent<UIAnimationCtrl>();
        FragmentsPartic = Tools_QZ.CheckChild(bg, "fx_caizhipian")?.gameObject;
        LightPartic = Tools_QZ.CheckChild(bg, "fx_beijing_wupin")?.gameObject;
        LightScale = LightPartic?.GetComponent<UIAnimationCtrl>();
        btn_skip = Tools_QZ.CheckChild(root, "Icon_Skip");
        timeRegulator.DisableRegulator();
        waitCloseTimeRegulator.DisableRegulator();
        var rank = Tools_QZ.CheckChild(root, "RankInfo");
        rankAnimCtrl = rank?.gameObject.GetComponent<UIAnimationCtrl>();
        rankItems.Clear();
        for (int i = 1; i <= RankRows; i++)
            if (Tools_QZ.CheckChild(rank, "Rank" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } row)
            {
                var item = row.gameObject.GetComponent<Game.lobby.eventcentre.ActivityRankItem>() ?? row.gameObject.AddComponent<Game.lobby.eventcentre.ActivityRankItem>();
                item.InitCompont();
                rankItems.Add(item);
            }
    }

    public void ShowAnim(bool _isShowRank)
    {
        isShowRank = _isShowRank;
        ResetData();
        SetAnimShow();
    }

    public void PlayBackAnim()
    {
        if (ComeInAnim == null)
        {
            PlayBackIconAnim();
            return;
        }
        ComeInAnim.PlayAniReverse(UIAnimationType.All, PlayBackIconAnim, -1);
    }

    /// <summary>As every banner's, and the rank block comes in.</summary>
    public override void PlayBackIconAnim()
    {
        base.PlayBackIconAnim();
        rankAnimCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>The banner's rank is the one its record holds (a club event's, the club's place); the tables are the given ones.</summary>
    private sealed class RecordRanks(ActivityHeadings.IRows tables) : ActivityHeadings.IRows
    {
        public ActivityHeadings.ActivityRow? Row(ActivityHeadings.Source source, int eventId) => tables.Row(source, eventId);

        public string? PointIcon(ActivityHeadings.Source source, int groupId, int point) => tables.PointIcon(source, groupId, point);

        public int Rank(ActivityHeadings.Source source, object record) => record switch
        {
            Game.player.events.EventSingleData e => e.myRank,
            Game.player.events.ChallengeSingleData c => c.myRank,
            Game.player.events.ChampionshipSingleData c => c.myRank,
            Game.player.ClubEventSingleData c => c.myRank,
            _ => tables.Rank(source, record),
        };
    }

    /// <summary>The box a rank kind's big picture is fitted into once loaded: the club challenge's banner is the smaller one.</summary>
    public static (int Width, int Height) BigSize(ActivityHeadings.Source source) =>
        source == ActivityHeadings.Source.ClubChallenge ? (471, 180) : (517, 215);

    /// <summary>The rank rows are set up but never filled: they keep what the layout shows.</summary>
    public void SetRankInfo() { }

    /// <summary>
    /// Titles and pictures for the notification that announced the reward, the activity's record and the points of
    /// a points reward (−1 for none): a rank kind's line with its rank and the activity's big picture, a points
    /// kind's pink title with the points row's picture; another notification changes nothing.
    /// </summary>
    public void SetLayoutShow(string RewardMessage, object? rewardInfoData, int point)
    {
        if (ActivityHeadings.KindOf(RewardMessage) is not { } kind) return;
        var heading = ActivityHeadings.Of(RewardMessage, rewardInfoData, point, new RecordRanks(Rows), id => Tools_QZ.TextUtil.GetResTextByID(id));
        if (heading == null) return;
        if (lab_MainTitle != null)
        {
            lab_MainTitle.text = heading.Main;
            FullScreenNotifyMediator.SetTitleGradient(lab_MainTitle, heading.Pink);
        }
        if (lab_SecondTitle != null)
        {
            lab_SecondTitle.gameObject.SetActive(heading.Second != null);
            if (heading.Second != null) lab_SecondTitle.text = heading.Second;
        }
        bool rankKind = kind.Style == ActivityHeadings.Style.RankWithType;
        if (lab_Rank != null)
        {
            lab_Rank.gameObject.SetActive(rankKind && heading.Rank != null);
            if (heading.Rank != null) lab_Rank.text = heading.Rank;
        }
        // The backing glow comes on once the big picture of a rank kind's row is there.
        Icon_ActivitytBg?.gameObject.SetActive(heading.BackgroundAfterLoad && heading.BigPicture != null);
        if (tex_RewarcTypeIcon != null)
        {
            var p = tex_RewarcTypeIcon.transform.localPosition;
            tex_RewarcTypeIcon.transform.localPosition = new System.Numerics.Vector3(p.X, heading.BigY, p.Z);
        }
        BigPicture = heading.BigShown ? heading.BigPicture : null;
        // The activities' big pictures are textures of their own; the loader draws an atlas row's sprite as well.
        tex_RewarcTypeIcon?.gameObject.SetActive(heading.BigShown);
        if (heading.BigShown && heading.BigPicture != null && tex_RewarcTypeIcon is { } big)
            RewardPictures.SetPicture(big, heading.BigPicture, () =>
            {
                // A points picture takes its own size; a rank kind's picture fills the banner's box.
                RewardPictures.TakeOwnSize(big);
                if (heading.BigNativeSize || big.width <= 0 || big.height <= 0) return;
                (big.width, big.height) = BigSize(kind.Source);
            });
        // The challenge's small icon keeps its shown state; the other rank kinds show theirs, the event kinds hide it.
        SmallPicture = heading.SmallPicture;
        if (Tex_SmallTypeIcon is { } small)
        {
            if (kind.Source != ActivityHeadings.Source.Challenge) small.gameObject.SetActive(heading.SmallPicture != null);
            if (heading.SmallPicture != null)
                RewardPictures.SetPicture(small, heading.SmallPicture, () => Tools_QZ.AdapteIconSizeWidth(small, ActivityHeadings.SmallWidth));
        }
        if (tpTopAnim != null) tpTopAnim.to = new System.Numerics.Vector3(tpTopAnim.to.X, heading.TopY, tpTopAnim.to.Z);
    }
}
