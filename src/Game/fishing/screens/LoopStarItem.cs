using System.Globalization;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing.screens;

/// <summary>One star of the collection star track: its number when it carries a milestone reward, the taken mark, and the claim of a reached reward.</summary>
public sealed class LoopStarItem : Behaviour
{
    public const string LitSprite = "UI_fish_star_gold", DarkSprite = "UI_fish_star_dark";

    public int index;

    /// <summary>The item's height in the column: a star with a collection reward is drawn wider.</summary>
    public int width = LoopStars.NormalWidth;

    /// <summary>The heights of a plain star and of a star with a collection reward.</summary>
    public int normalWidth = LoopStars.NormalWidth, rewardWidth = LoopStars.RewardWidth;

    /// <summary>The next item of the ring.</summary>
    public LoopStarItem? nextStar;
    public UISprite? icon_StarBack, icon_StarFront, icon_Got;

    /// <summary>The star's animation controller with its alpha and scale tweens, when the layout gives the star one.</summary>
    public Game.ui.UIAnimationCtrl? starAnimCtrl;
    public TweenAlpha? ta;
    public TweenScale? ts;
    public UILabel? lab_StarNum;
    public Transform? btn_Claim, gHighLight;
    public LoopStars? parent;
    public bool hasMilestone;

    /// <summary>The milestone row of this star, or none.</summary>
    public DRCollectionStarRewardsTable? starRewardTable;

    /// <summary>The milestone's rewards, or none.</summary>
    public List<RewardItemData>? rewardData;

    /// <summary>The milestone catalogue.</summary>
    public CollectionStarsRewardsDataMgr? dataMgr;

    public void Init(LoopStars track)
    {
        parent = track;
        dataMgr = FishingServices.Mgr<CollectionStarsRewardsDataMgr>();
        icon_StarBack = ViewLookup.Get<UISprite>(transform, "Icon_StarBack");
        icon_StarFront = ViewLookup.Get<UISprite>(transform, "Icon_Star");
        starAnimCtrl = icon_StarFront?.gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        ta = icon_StarFront?.gameObject.GetComponent<TweenAlpha>();
        ts = icon_StarFront?.gameObject.GetComponent<TweenScale>();
        icon_Got = ViewLookup.Get<UISprite>(transform, "Icon_Got");
        lab_StarNum = ViewLookup.Get<UILabel>(transform, "Lab_StarNum");
        btn_Claim = ViewLookup.Child(transform, "Btn_Claim");
        gHighLight = ViewLookup.Child(transform, "HighLight");
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim, _ => Claim());
    }

    /// <summary>Redraws the item (the track's recycling and redraws call it).</summary>
    public void RefreshNodeInfo() => SetInfo();

    /// <summary>Lights this star and hands over to the next item of the ring, while the track animates.</summary>
    public void ShowAnimStar() => parent?.ShowAnimStar(this);

    /// <summary>Draws the item for its star: lit while animating up to the stars held before, otherwise by the stars unlocked now.</summary>
    public void SetInfo()
    {
        var track = parent;
        if (track == null) return;
        int s = index + 1;
        dataMgr ??= FishingServices.Mgr<CollectionStarsRewardsDataMgr>();
        rewardData = dataMgr?.GetStarRewardsListByFisheryID(track.FisheryId, s);
        starRewardTable = null;
        hasMilestone = rewardData != null;
        if (hasMilestone) starRewardTable = dataMgr!.GetStarRewardsTableByID(track.FisheryId * 1000 + s);
        bool taken = starRewardTable != null && track.IsTaken(starRewardTable.FisheryId, starRewardTable.StarsAmount);
        bool reached = track.UnlockedStars >= s;
        if (lab_StarNum != null)
        {
            lab_StarNum.text = hasMilestone ? s.ToString(CultureInfo.InvariantCulture) : "";
            lab_StarNum.alpha = hasMilestone && !taken ? 1f : 0f;
        }
        if (icon_Got != null) icon_Got.alpha = taken ? 1f : 0f;
        btn_Claim?.gameObject.SetActive(hasMilestone && !taken && reached && track.IsSingleMode);
        gHighLight?.gameObject.SetActive(hasMilestone && !taken && reached);
        width = hasMilestone ? rewardWidth : normalWidth;
        if (icon_StarBack != null) icon_StarBack.width = icon_StarBack.height = width;
        bool lit = track.anim ? index <= track.AnimStarIndex && !(track.AnimStarIndex == 0 && index == 0) : reached;
        SetLit(lit);
    }

    public void SetLit(bool lit)
    {
        if (icon_StarFront == null) return;
        icon_StarFront.spriteName = lit ? LitSprite : DarkSprite;
        SetStarScale(1f, 1f);
    }

    /// <summary>The star's scale and alpha while it arrives.</summary>
    public void SetStarScale(float scale, float alpha)
    {
        if (icon_StarFront == null) return;
        icon_StarFront.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        icon_StarFront.alpha = alpha;
    }

    private void Claim()
    {
        var track = parent;
        if (track == null || track.anim || !track.IsSingleMode) return;
        if (Mvc.Facade.Instance?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is Game.lobby.InteractDataProxy interact) interact.NeedOpenCollectionForm = true;
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_REMOTE_CLAIM);
    }
}
