using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.flow;
using Game.player;
using Game.tables;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing.screens;

/// <summary>
/// The collection star track of the catch-success screen: a scrolling column of the fishery's stars, numbered from
/// 1 up to its total, that opens on the stars held before the cast and lights star after star up to the new count,
/// the column following the lit star and a sparkle trailing it. Only a window of items exists: they form a ring,
/// and an item that leaves one end of the clip window comes back at the other with the star that is due there.
/// </summary>
public sealed class LoopStars : Behaviour
{
    public const int NormalWidth = 56, RewardWidth = 74;

    /// <summary>Seconds before the first star lights.</summary>
    public const float StartDelay = 1.5f;

    /// <summary>The items, bottom to top (the order changes as they are recycled; the ring does not).</summary>
    public readonly List<LoopStarItem> listNode = new();
    public UIPanel? panel;
    public UIScrollView? scrollView;
    public Transform? left, right;
    public ChestFx? partic;

    /// <summary>The gap between two items.</summary>
    public float width = 40f;

    public bool anim, enable, move;
    public int AnimStarIndex = -1, AnimTargetIndex = -1, MaxIndex;
    public float offset, lastPosition;
    public Transform? particleTarget;
    /// <summary>The equipped fishery, read from the player store at each draw (0 without a store).</summary>
    public int FisheryId => Player?.GetEquidFisheryID ?? 0;
    /// <summary>The equipped fishery's unlocked stars now: a redraw after new player data shows the new count.</summary>
    public int UnlockedStars => Player?.GetUnlockStarsNum(FisheryId) ?? 0;

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private enum Pivot { Bottom, Center, Top }

    private Pivot? m_SnapPending;
    private float m_StartWait = -1f;
    private LoopStarItem? m_Lighting;
    private float m_StepTime, m_StepLength, m_StepFrom;
    private Vector3 m_BasePosition;

    /// <summary>Items showing a lit star now (the screenshot and the tests read it).</summary>
    public int LitCount => listNode.Count(i => i.gameObject.activeSelf && i.icon_StarFront?.spriteName == LoopStarItem.LitSprite);

    /// <summary>The star indices the items show, bottom to top.</summary>
    public IEnumerable<int> ShownIndices => listNode.Where(i => i.gameObject.activeSelf).Select(i => i.index);

    public bool IsSingleMode => FishingServices.HostedGameMode == GameMode.Single;

    public void Init()
    {
        panel = GetComponent<UIPanel>();
        scrollView = GetComponent<UIScrollView>();
        m_BasePosition = transform.localPosition;
        var node = transform.parent;
        left = node?.Find("Left");
        right = node?.Find("Right");
        for (int i = 0; ; i++)
        {
            var t = transform.Find("Item" + i);
            if (t == null) break;
            var item = t.gameObject.GetComponent<LoopStarItem>() ?? t.gameObject.AddComponent<LoopStarItem>();
            item.Init(this);
            listNode.Add(item);
        }
        for (int i = 0; i < listNode.Count; i++) listNode[i].nextStar = listNode[(i + 1) % listNode.Count];
        if (node != null && partic == null)
        {
            partic = ChestFx.Build(node, "Partic", "UI_common_star", new Color(1f, 0.9f, 0.45f), 14f, 46f, 48, seed: 17, sizeScale: 0.8f);
            partic.loop = true;
        }
    }

    /// <summary>
    /// Lays the track out for a fishery: its total stars, the index of the last star held before the cast, the index
    /// of the last star to light, and whether to animate. The window sits at the bottom, centred on the held stars,
    /// or at the top, as the held stars fall.
    /// </summary>
    public void ResetData(int maxIndex, int index, int animTargetIndex, bool anim)
    {
        MaxIndex = Math.Max(0, maxIndex);
        this.anim = anim;
        AnimStarIndex = anim ? index : -1;
        AnimTargetIndex = anim ? Math.Clamp(animTargetIndex, 0, Math.Max(0, MaxIndex - 1)) : -1;
        enable = false;
        move = false;
        particleTarget = null;
        partic?.Stop();
        m_Lighting = null;
        m_StartWait = -1f;

        int n = listNode.Count;
        if (n == 0) return;
        var pivot = Pivot.Bottom;
        int first = 0;
        if (index != 0 && index - n / 2 > 0 && MaxIndex > n)
        {
            if (index + n / 2 < MaxIndex) { pivot = Pivot.Center; first = index - n / 2; }
            else { pivot = Pivot.Top; first = MaxIndex - n; }
        }
        for (int i = 0; i < n; i++)
        {
            var item = listNode[i];
            item.index = first + i;
            item.gameObject.SetActive(item.index < MaxIndex);
            item.SetInfo();
        }
        for (int i = 0; i < n; i++)
        {
            var item = listNode[i];
            float y = i == 0 ? 0f : listNode[i - 1].transform.localPosition.Y + item.width / 2 + listNode[i - 1].width / 2 + width;
            item.transform.localPosition = new Vector3(item.transform.localPosition.X, y, 0f);
        }
        // The column moves freely until it reaches an end of the track (the recycling tells).
        if (scrollView != null) scrollView.restrictWithinPanel = false;
        // The scroll view snaps to its pivot a frame later, when the items have their sizes.
        m_SnapPending = pivot;
    }

    public void RefereshInfo()
    {
        anim = false;
        m_Lighting = null;
        m_StartWait = -1f;
        particleTarget = null;
        partic?.Stop();
        if (partic != null) partic.loop = false;
        foreach (var item in listNode) item.SetInfo();
    }

    public bool HasMilestone(int star) => FishingServices.Mgr<CollectionStarsRewardsDataMgr>()?.GetMilestone(FisheryId, star) != null;

    public bool IsTaken(int star) => IsTaken(FisheryId, star);

    /// <summary>The player's collection record says the milestone of <paramref name="star"/> stars in a fishery was taken.</summary>
    public bool IsTaken(int fishery, int star) =>
        Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) is PlayerDataProxy p && p.playerFisheryVsData.HasGetReward(fishery, star);

    private bool KeepsWithinBounds => scrollView?.restrictWithinPanel ?? false;

    /// <summary>The particle effect follows this item from now on (none: it stays where it is).</summary>
    public void SetParticlePos(Transform? target) => particleTarget = target;

    /// <summary>Stops moving the column with the lit star while the scroll view keeps its content within bounds.</summary>
    public void AutoMove()
    {
        if (KeepsWithinBounds) move = false;
    }

    /// <summary>Lights one star; its end hands over to the next item of the ring, until the target star.</summary>
    public void ShowAnimStar(LoopStarItem item)
    {
        if (!anim) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.star);
        particleTarget = item.transform;
        bool near = AnimTargetIndex - item.index < 5;
        m_StepFrom = near ? 3f : 2f;
        m_StepLength = near ? (item.index - AnimTargetIndex + 5) * 0.06f + 0.06f : 0.06f;
        m_StepTime = 0f;
        m_Lighting = item;
        item.SetLit(true);
        item.SetStarScale(m_StepFrom, 0f);
        if (item.index >= AnimTargetIndex)
        {
            // The chain ends as the target star starts to light: from here the track counts as still, so a reached
            // milestone's claim and a redraw on new player data are taken while this last star settles.
            move = false;
            anim = false;
            if (partic != null) partic.loop = false;
            return;
        }
        if (!move && !KeepsWithinBounds && right != null && transform.parent != null)
            move = item.transform.position.Y > transform.parent.position.Y;
        if (move && panel != null)
        {
            var to = new Vector3(transform.localPosition.X, m_BasePosition.Y - item.transform.localPosition.Y, transform.localPosition.Z);
            SpringPanel.Begin(gameObject, to, item.hasMilestone ? 6f : 8f);
        }
    }

    protected override void Update()
    {
        if (m_SnapPending is { } pivot) Snap(pivot);
        float dt = world.Time.unscaledDeltaTime;
        if (m_StartWait > 0f)
        {
            m_StartWait -= dt;
            if (m_StartWait <= 0f) StartChain();
        }
        if (m_Lighting != null) StepStar(dt);
        if (enable) Recycle();
        if (particleTarget != null && partic != null)
            partic.transform.position = Vector3.Lerp(partic.transform.position, particleTarget.position, 0.5f);
    }

    private void Snap(Pivot pivot)
    {
        m_SnapPending = null;
        var shown = listNode.Where(i => i.gameObject.activeSelf).ToList();
        if (shown.Count > 0)
        {
            float half = (panel?.baseClipRegion.W ?? 0f) / 2f;
            float y = pivot switch
            {
                Pivot.Top => half - (shown[^1].transform.localPosition.Y + shown[^1].width / 2f),
                Pivot.Center => -shown[shown.Count / 2].transform.localPosition.Y,
                _ => -half - (shown[0].transform.localPosition.Y - shown[0].width / 2f),
            };
            var to = m_BasePosition with { Y = m_BasePosition.Y + y };
            if (scrollView != null) scrollView.MoveTo(to);
            else transform.localPosition = to;
        }
        lastPosition = transform.localPosition.Y;
        enable = true;
        if (anim) m_StartWait = StartDelay;
    }

    private void StartChain()
    {
        int start = AnimStarIndex <= 0 ? 0 : AnimStarIndex + 1;
        var item = listNode.FirstOrDefault(i => i.index == start && i.gameObject.activeSelf) ?? listNode.FirstOrDefault(i => i.gameObject.activeSelf);
        if (item == null) { anim = false; return; }
        if (partic != null)
        {
            partic.loop = true;
            partic.Play();
            partic.transform.position = item.transform.position;
        }
        ShowAnimStar(item);
    }

    private void StepStar(float dt)
    {
        var item = m_Lighting!;
        m_StepTime += dt;
        float t = m_StepLength > 0f ? Math.Clamp(m_StepTime / m_StepLength, 0f, 1f) : 1f;
        item.SetStarScale(m_StepFrom + (1f - m_StepFrom) * t, t);
        if (t < 1f) return;
        m_Lighting = null;
        if (item.index >= AnimTargetIndex) return;
        ShowAnimStar(NextOf(item));
    }

    // The ring's next item, brought up above the lit one first when the column has not carried it there yet.
    private LoopStarItem NextOf(LoopStarItem item)
    {
        var next = item.nextStar ?? item;
        if (next.index == item.index + 1 && next.gameObject.activeSelf) return next;
        var bottom = listNode[0];
        if (bottom == item) return next;
        listNode.RemoveAt(0);
        listNode.Add(bottom);
        bottom.index = item.index + 1;
        bottom.gameObject.SetActive(bottom.index < MaxIndex);
        bottom.SetInfo();
        bottom.transform.localPosition = item.transform.localPosition with { Y = item.transform.localPosition.Y + item.width / 2f + width + bottom.width / 2f };
        return bottom;
    }

    /// <summary>Items that left the clip window at one end come back at the other with the star due there.</summary>
    private void Recycle()
    {
        if (scrollView != null && scrollView.restrictWithinPanel) move = false;
        if (MaxIndex == 0 || listNode.Count == 0 || left == null || right == null) return;
        offset = transform.localPosition.Y - lastPosition;
        int guard = listNode.Count;
        if (offset > 0f)
        {
            while (guard-- > 0 && listNode[^1].transform.position.Y > right.position.Y && listNode[0].index >= 1)
            {
                var top = listNode[^1];
                var above = listNode[0];
                listNode.RemoveAt(listNode.Count - 1);
                listNode.Insert(0, top);
                top.index = above.index - 1;
                top.gameObject.SetActive(true);
                top.SetInfo();
                top.transform.localPosition = above.transform.localPosition with { Y = above.transform.localPosition.Y - above.width / 2f - top.width / 2f - width };
            }
        }
        else if (offset < 0f)
        {
            while (guard-- > 0 && listNode[0].transform.position.Y < left.position.Y && listNode[^1].index < MaxIndex - 1)
            {
                var bottom = listNode[0];
                var below = listNode[^1];
                listNode.RemoveAt(0);
                listNode.Add(bottom);
                bottom.index = below.index + 1;
                bottom.gameObject.SetActive(true);
                bottom.SetInfo();
                bottom.transform.localPosition = below.transform.localPosition with { Y = below.transform.localPosition.Y + below.width / 2f + width + bottom.width / 2f };
            }
        }
        if (offset != 0f && scrollView != null)
        {
            var lo = listNode[0];
            var hi = listNode[^1];
            scrollView.restrictWithinPanel = (lo.index == 0 && lo.transform.position.Y > left.position.Y + 0.1f)
                || (hi.index == MaxIndex - 1 && hi.transform.position.Y < right.position.Y - 0.1f);
            // At an end of the track the column settles back inside its window once nothing moves it.
            if (scrollView.restrictWithinPanel && GetComponent<SpringPanel>() is not { enabled: true })
            {
                var shift = scrollView.ConstrainOffset();
                if (shift != Vector2.Zero) SpringPanel.Begin(gameObject, transform.localPosition + new Vector3(shift, 0f), 8f);
            }
        }
        lastPosition = transform.localPosition.Y;
    }
}
