using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.flow;
using Game.player;
using Game.tables;
using Game.tables.fish;
using Game.util;

namespace Game.fishing.screens;

/// <summary>
/// The collection star track of the catch-success screen: a column of the fishery's stars that opens on the stars
/// held before the cast and lights star after star up to the new count, each step faster than the last five. The
/// column is a fixed window of items placed so the stars held before and the target are in view.
/// </summary>
public sealed class LoopStars : Behaviour
{
    public const int NormalWidth = 56, RewardWidth = 74;

    /// <summary>Seconds before the first star lights.</summary>
    public const float StartDelay = 1.5f;

    public readonly List<LoopStarItem> listNode = new();
    public bool anim;
    public int AnimStarIndex = -1, AnimTargetIndex = -1, MaxIndex;
    public int FisheryId;
    public int UnlockedStars;

    private int m_Lighting = -1;
    private float m_Wait;

    /// <summary>Stars lit by the animation so far, in order (the screenshot and the tests read it).</summary>
    public int LitCount => listNode.Count(i => i.icon_StarFront?.spriteName == "UI_fish_star_gold");

    public bool IsSingleMode => FishingServices.HostedGameMode == GameMode.Single;

    public void Init()
    {
        for (int i = 0; ; i++)
        {
            var t = transform.Find("Item" + i);
            if (t == null) break;
            var item = t.gameObject.GetComponent<LoopStarItem>() ?? t.gameObject.AddComponent<LoopStarItem>();
            item.Init(this);
            listNode.Add(item);
        }
    }

    /// <summary>Lays the track out for a fishery: its total stars, the index of the last star held before, the target index, and whether to animate.</summary>
    public void ResetData(int maxIndex, int index, int animTargetIndex, bool anim)
    {
        MaxIndex = maxIndex;
        this.anim = anim;
        AnimStarIndex = anim ? index : -1;
        AnimTargetIndex = anim ? animTargetIndex : -1;
        var player = Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
        FisheryId = player?.GetEquidFisheryID ?? 0;
        UnlockedStars = player?.GetUnlockStarsNum(FisheryId) ?? 0;
        int n = listNode.Count;
        // The window: from the bottom, or high enough that the target is the second item from the top.
        int first = Math.Clamp(Math.Max(0, animTargetIndex - n + 2), 0, Math.Max(0, maxIndex - n));
        for (int i = 0; i < n; i++)
        {
            var item = listNode[i];
            item.index = first + i;
            item.gameObject.SetActive(item.index < Math.Max(maxIndex, 1));
            item.SetInfo();
        }
        m_Lighting = anim ? Math.Max(0, index + (index == 0 ? 0 : 1)) : -1;
        m_Wait = StartDelay;
    }

    public void RefereshInfo()
    {
        anim = false;
        m_Lighting = -1;
        foreach (var item in listNode) item.SetInfo();
    }

    public bool HasMilestone(int star) => FishingServices.Mgr<CollectionStarsRewardsDataMgr>()?.GetMilestone(FisheryId, star) != null;

    public bool IsTaken(int star) =>
        Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.playerFisheryVsData.HasGetReward(FisheryId, star);

    protected override void Update()
    {
        if (!anim || m_Lighting < 0) return;
        m_Wait -= world.Time.unscaledDeltaTime;
        if (m_Wait > 0f) return;
        var item = listNode.FirstOrDefault(i => i.index == m_Lighting);
        item?.SetLit(true);
        if (item != null) item.transform.localScale = new Vector3(1.4f, 1.4f, 1);
        GameEntry.Sound?.PlayUISound(AudioClipType.star);
        if (m_Lighting >= AnimTargetIndex)
        {
            anim = false;
            m_Lighting = -1;
            return;
        }
        // Far from the target a star takes 0.06 s; the last five slow down to 0.36 s at the target.
        int left = AnimTargetIndex - m_Lighting;
        m_Wait = left < 5 ? (m_Lighting - AnimTargetIndex + 5) * 0.06f + 0.06f : 0.06f;
        m_Lighting++;
    }

    protected override void LateUpdate()
    {
        foreach (var item in listNode)
        {
            var s = item.transform.localScale;
            if (s.X > 1f) item.transform.localScale = Vector3.Max(Vector3.One, s - new Vector3(0.05f, 0.05f, 0));
        }
    }
}
