using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.rewards;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.collection;

/// <summary>
/// One row of the star track: a star, and for a milestone row its star count, its reward icons and a claimed mark or
/// claim button. A plain row is <see cref="normalWidth"/> tall, a milestone row <see cref="rewardWidth"/>.
/// </summary>
public sealed class DiffItem : ViewMsgHelper
{
    public const int RowWidth = LoopDiffSize.ViewWidth - 20;

    public int index;
    public int width = 30;
    public int normalWidth = 30;
    public int rewardWidth = 50;
    public LoopDiffSize? parent;
    public DRCollectionStarRewardsTable? starRewardTable;
    public List<RewardItemData>? rewardData;
    public readonly List<RewardItemInfo> showItemsInfo = new();
    public Transform? grid;
    public UISprite? icon_StarBack, icon_StarFront, icon_Got, btn_Claim, gHighLight;
    public UILabel? lab_StarNum;
    /// <summary>The panel of the claim's light effect ("fx_Lighting"); the book sets its depth above the list.</summary>
    public UIPanel? lightPanel;
    public DiffItem? nextStar;
    public bool isShowTip;

    private float m_LightTime, m_LightSeconds, m_LightFrom = 1f;

    public static DiffItem Create(Transform parent, string name)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        var row = go.AddComponent<DiffItem>();
        var light = CardArt.Sprite(go.transform, "HighLight", "Common", "UI_common_glow", (int)(RowWidth), 64, 3, Vector3.Zero, false);
        light.color = new Color(1f, 0.85f, 0.3f, 0.5f);
        var back = CardArt.Sprite(go.transform, "Icon_StarBack", "Common", "UI_common_chip", 30, 30, 4, new Vector3(new Vector2(-RowWidth / 2f + 40, 0), 0), true);
        back.color = new Color(0.1f, 0.25f, 0.45f, 1f);
        CardArt.Sprite(back.transform, "Icon_Star", FishInfoCard.Atlas, "UI_fish_star_gold", 28, 28, 5, Vector3.Zero, false);
        ScreenWidgets.Label(go.transform, "Lab_StarNum", 6, 60, 36, new Vector2(-RowWidth / 2f + 92, 0), UITypeScale.Number, UIPalette.TextGold);
        var gridGo = new GameObject(go.world, "Grid", go.transform);
        gridGo.transform.localPosition = new Vector3(0, 0, 0);
        CardArt.Sprite(go.transform, "Icon_Got", "Common", "UI_common_badge", 44, 44, 7, new Vector3(new Vector2(RowWidth / 2f - 50, 0), 0), false).color = UIPalette.ButtonGreen;
        var claim = CardArt.Sprite(go.transform, "Btn_Claim", "Common", "UI_common_btn_green", 110, 48, 7, new Vector3(new Vector2(RowWidth / 2f - 62, 0), 0), true);
        claim.gameObject.AddComponent<BoxCollider>().size = new Vector2(110, 48);
        ScreenWidgets.Label(claim.transform, "Lab_Claim", 8, 100, 36, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight).text =
            Tools_QZ.TextUtil.GetResTextOr("common_claim", "Claim");
        // A glint on the claim's corner, on a panel of its own so it draws above the rows.
        var fx = new GameObject(go.world, "fx_Lighting", claim.transform);
        fx.AddComponent<UIPanel>().depth = 5;
        var glint = CardArt.Sprite(fx.transform, "Glint", "Common", "UI_common_glow", 40, 40, 1, new Vector3(46, 18, 0), false);
        glint.color = new Color(1f, 0.95f, 0.6f, 0.8f);
        return row;
    }

    public void Init(LoopDiffSize owner)
    {
        parent = owner;
        grid = ViewLookup.Child(transform, "Grid");
        lab_StarNum = Find<UILabel>("Lab_StarNum");
        icon_StarFront = Find<UISprite>("Icon_Star");
        icon_StarBack = Find<UISprite>("Icon_StarBack");
        btn_Claim = Find<UISprite>("Btn_Claim");
        icon_Got = Find<UISprite>("Icon_Got");
        gHighLight = Find<UISprite>("HighLight");
        lightPanel = Find<UIPanel>("fx_Lighting");
        if (btn_Claim != null) ButtonBase.SetClickEvent(btn_Claim.gameObject, _ => OnClaimClick(), ButtonBase.TweenType.TweenScale);
    }

    private T? Find<T>(string name) where T : Component => ViewLookup.Child(transform, name)?.GetComponent<T>();

    public void RefreshNodeInfo() => SetInfo();

    public void SetInfo()
    {
        if (parent == null) return;
        int fishery = parent.FisheryId();
        if (index == 0 && parent.tStartLab != null)
        {
            parent.tStartLab.SetParent(transform, false);
            // Just right of the first row's middle and a little below it, beside its first star.
            parent.tStartLab.localPosition = new Vector3(20, -15, 0);
            parent.tStartLab.gameObject.SetActive(true);
            isShowTip = true;
        }
        else if (isShowTip && parent.tStartLab != null)
        {
            parent.tStartLab.gameObject.SetActive(false);
            isShowTip = false;
        }
        rewardData = MilestoneRewards(parent.dataMgr, fishery, index + 1);
        ClearRewardInfo();
        starRewardTable = null;
        if (rewardData != null)
        {
            starRewardTable = parent.dataMgr?.GetMilestone(fishery * 1000 + index + 1) ?? parent.dataMgr?.GetMilestone(fishery, index + 1);
            width = rewardWidth;
            PlaceClaim(ClaimButtonY(rewardData.Count));
            if (icon_StarBack != null) icon_StarBack.width = icon_StarBack.height = rewardWidth;
            if (lab_StarNum != null) lab_StarNum.text = (index + 1).ToString(CultureInfo.InvariantCulture);
            SetRewardInfo();
        }
        else
        {
            if (icon_Got != null) icon_Got.alpha = 0f;
            width = normalWidth;
            if (icon_StarBack != null) icon_StarBack.width = icon_StarBack.height = normalWidth;
            if (lab_StarNum != null) lab_StarNum.alpha = 0f;
            btn_Claim?.gameObject.SetActive(false);
            gHighLight?.gameObject.SetActive(false);
        }
        SetStarLit(LoopDiffSize.IsLit(parent.anim, parent.AnimStarIndex, index, parent.Unlocked));
    }

    /// <summary>
    /// Puts the claim button <paramref name="y"/> from the row's middle, on the empty side of the plain rows below,
    /// and stretches the highlight from the row's line down over it.
    /// </summary>
    private void PlaceClaim(float y)
    {
        if (btn_Claim != null) btn_Claim.transform.localPosition = new Vector3(btn_Claim.transform.localPosition.X, y, 0);
        if (gHighLight != null)
        {
            gHighLight.height = (int)(-y + rewardWidth / 2f + 34);
            gHighLight.transform.localPosition = new Vector3(gHighLight.transform.localPosition.X, (y - 24 + rewardWidth / 2f + 10) / 2f, 0);
        }
    }

    /// <summary>The rewards of the milestone at <paramref name="stars"/> in a fishery; null when that star is no milestone.</summary>
    public static List<RewardItemData>? MilestoneRewards(CollectionStarsRewardsDataMgr? mgr, int fisheryId, int stars) =>
        mgr?.GetStarRewardsListByFisheryID(fisheryId, stars);

    /// <summary>Where the claim button stands: lower under a milestone of more than two rewards.</summary>
    public static float ClaimButtonY(int rewardCount) => rewardCount <= 2 ? -85 : -140;

    /// <summary>The list's reward icon is the kit's cell drawn at this share of its size (the icon itself stands at scale 1).</summary>
    public const float RewardScale = 0.5f;

    /// <summary>Where the reward icons begin on the row's line, and how far apart they stand.</summary>
    public const float RewardX = -20, RewardPitch = 66;

    /// <summary>The size a reward's count is drawn at in the track: a caption of the screen, once the icon's scale is applied.</summary>
    public static int RewardCountFontSize => (int)MathF.Ceiling(UITypeScale.Caption.Size / RewardScale);

    public void SetRewardInfo()
    {
        if (parent == null || starRewardTable == null || rewardData == null) return;
        var vs = parent.Player()?.GetFisheryVSData(starRewardTable.FisheryId);
        bool got = vs != null && vs.rewardedStar.Contains(starRewardTable.StarsAmount);
        for (int i = 0; i < rewardData.Count && grid != null; i++)
        {
            var icon = parent.GetRewardItemInfo(grid);
            showItemsInfo.Add(icon);
            icon.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
            icon.gameObject.SetActive(true);
            icon.transform.localScale = Vector3.One;
            icon.transform.localPosition = new Vector3(RewardX + i * RewardPitch, 0, 0);
            icon.SetRewardItemInfo(rewardData[i], true, 1.0f, false);
            // At half size the cell's own count was a third of the screen's captions.
            // Its box grows with it (as wide as the icons' pitch), or the text would shrink back into the cell's.
            if (icon.lRewardNum is { } count)
            {
                count.fontSize = RewardCountFontSize;
                count.width = (int)(RewardPitch / RewardScale);
                count.height = RewardCountFontSize + 8;
                // Its foot on the cell's, so the dark count stands on the light cell rather than on the dark track.
                count.transform.localPosition = new Vector3(0, (RewardCountFontSize - Game.items.rewards.RewardArt.CellSize) / 2f, 0);
            }
            if (icon.Icon_Got != null) icon.Icon_Got.gameObject.SetActive(got);
        }
        if (icon_Got != null) icon_Got.alpha = got ? 1f : 0f;
        if (lab_StarNum != null) lab_StarNum.alpha = got ? 0f : 1f;
        bool claimable = !got && parent.Unlocked >= index + 1;
        btn_Claim?.gameObject.SetActive(claimable);
        gHighLight?.gameObject.SetActive(claimable);
    }

    public void ClearRewardInfo()
    {
        if (parent != null)
            foreach (var icon in showItemsInfo) parent.ReleaseRewardItemInfo(icon);
        showItemsInfo.Clear();
    }

    private void SetStarLit(bool lit)
    {
        m_LightSeconds = 0f;
        if (icon_StarFront == null) return;
        icon_StarFront.alpha = lit ? 1f : 0.25f;
        icon_StarFront.spriteName = lit ? "UI_fish_star_gold" : "UI_fish_star_dark";
        icon_StarFront.transform.localScale = Vector3.One;
    }

    /// <summary>Lights the star from <paramref name="fromScale"/> down to its size over <paramref name="seconds"/>.</summary>
    public void LightStar(float fromScale, float seconds)
    {
        if (icon_StarFront == null) return;
        icon_StarFront.spriteName = "UI_fish_star_gold";
        icon_StarFront.alpha = 0f;
        m_LightFrom = fromScale;
        m_LightSeconds = Math.Max(0.01f, seconds);
        m_LightTime = 0f;
        icon_StarFront.transform.localScale = Vector3.One * fromScale;
    }

    protected override void Update()
    {
        if (m_LightSeconds <= 0 || icon_StarFront == null) return;
        m_LightTime += world.Time.deltaTime;
        float t = Math.Clamp(m_LightTime / m_LightSeconds, 0f, 1f);
        icon_StarFront.alpha = t;
        icon_StarFront.transform.localScale = Vector3.One * (m_LightFrom + (1f - m_LightFrom) * t);
        if (t >= 1f) m_LightSeconds = 0f;
    }

    public void OnClaimClick()
    {
        if (starRewardTable != null) parent?.SendClaim?.Invoke(starRewardTable.FisheryId, starRewardTable.StarsAmount);
    }
}
