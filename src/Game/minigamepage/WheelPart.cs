using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.rewards;
using Game.tables.luck;
using Game.util;
using Widgets;

namespace Game.minigamepage;

/// <summary>
/// One segment slot of the wheel: its reward object from the shared pool, its amount and its claimed mark. The
/// slot's background is one wedge of the wheel's disc; the slot keeps its tint (dimmed, lit or as claimed).
/// </summary>
public sealed class WheelPart
{
    public static readonly RewardObjFiller.Widths Widths = new(Icon: 75, PowerUp: 80, Licence: 85, Currency: 75, Coupon: 100, SkillPoint: 80, Ornament: 70);

    /// <summary>Tints of a segment's wedge: at rest, lit as the winner, dimmed beside it (and as claimed).</summary>
    public const float RestLight = 0.5f, WinLight = 0.7f, DarkLight = 0.3f;

    public Transform? tNode;
    public Transform? rewardNode;
    public GameObject? rewardObj;
    public UILabel? lab_RewardNum;
    public UILabel? lab_Claimed;
    /// <summary>The pop the slot plays when the wheel stops on it.</summary>
    public TweenScale? ts;
    public SingleRewardObjPool? pool;
    public SpinSingleReward? data;
    public RewardItemData? reward;
    /// <summary>How long the wedge takes to its rest light (a new spin), to its stop light, and the reward to grey or back.</summary>
    public const float ResetSeconds = 0.1f, StopSeconds = 0.2f, DarkSeconds = 0.2f;

    /// <summary>The wedge's brightness now, on its way to one of the three lights above.</summary>
    public float light => Towards(m_LightFrom, m_LightTo, m_LightTime, m_LightSeconds);

    /// <summary>The light the wedge is on its way to.</summary>
    public float TargetLight => m_LightTo;

    public bool isDark;

    private float m_LightFrom = RestLight, m_LightTo = RestLight, m_LightTime, m_LightSeconds;
    // How grey the reward is drawn: 0 in its colours, 1 greyed, on its way from m_DarkFrom to isDark's.
    private float m_DarkFrom, m_DarkTime, m_DarkSeconds;

    private float DarkTarget => isDark ? 1f : 0f;

    /// <summary>How grey the reward is drawn now (0 its own colours, 1 grey).</summary>
    public float Darkness => Towards(m_DarkFrom, DarkTarget, m_DarkTime, m_DarkSeconds);

    private static float Towards(float from, float to, float time, float seconds) =>
        seconds <= 0 || time >= seconds ? to : from + (to - from) * (time / seconds);

    /// <summary>Starts the wedge's fade to a light over that many seconds (at once for 0).</summary>
    public void TweenLight(float to, float seconds)
    {
        m_LightFrom = light;
        m_LightTo = to;
        m_LightTime = 0;
        m_LightSeconds = seconds;
    }

    /// <summary>Moves the fades on by a frame; whether anything changed (the wedges are then laid again).</summary>
    public bool Step(float dt)
    {
        bool lightMoving = m_LightTime < m_LightSeconds, darkMoving = m_DarkTime < m_DarkSeconds;
        if (lightMoving) m_LightTime += dt;
        if (darkMoving)
        {
            m_DarkTime += dt;
            ApplyDarkness();
        }
        return lightMoving || darkMoving;
    }

    public void Init(Transform node, SingleRewardObjPool? _pool)
    {
        tNode = node;
        pool = _pool;
        rewardNode = Game.util.Tools_QZ.CheckChild(node, "RewardNode");
        lab_RewardNum = Game.util.Tools_QZ.GetUILabel(node, "Lab_Num");
        lab_Claimed = Game.util.Tools_QZ.GetUILabel(node, "LabT_activity_claimed");
        ts = node.gameObject.GetComponent<TweenScale>();
    }

    /// <summary>Shows a segment's reward: the pooled object is kept for a reward of the same kind (never for an ornament).</summary>
    public void SetRewardItem(SpinSingleReward section)
    {
        tNode?.gameObject.SetActive(true);
        var next = new RewardItemData(section.Reward.Type, section.Reward.Id, section.Reward.Amount, -1);
        bool keep = reward != null && rewardObj != null && reward.rewardType == next.rewardType && next.rewardType != (int)RewardType.ornament;
        if (!keep) ReleaseReward();
        data = section;
        reward = next;
        // A pop left running from the last wheel would leave the slot scaled.
        if (ts != null) ts.enabled = false;
        if (tNode != null) tNode.localScale = Vector3.One;
        // A new wheel shows its rewards in their colours at once.
        isDark = false;
        m_DarkFrom = m_DarkTime = m_DarkSeconds = 0;
        if (lab_RewardNum != null)
        {
            lab_RewardNum.text = "x " + next.rewardNum.ToString(CultureInfo.InvariantCulture);
            lab_RewardNum.color = section.IsJackpot ? UIPalette.Ink : UIPalette.TextLight;
        }
        if (!keep && pool != null && rewardNode != null)
        {
            rewardObj = pool.GetRewardObjByType(next);
            if (rewardObj != null)
            {
                rewardObj.transform.SetParent(rewardNode, false);
                rewardObj.transform.localPosition = Vector3.Zero;
                rewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (rewardObj == null) return;
        rewardObj.SetActive(true);
        bool chest = next.IsChest();
        rewardObj.transform.localScale = chest ? new Vector3(0.15f, 0.15f, 0.15f) : Vector3.One;
        if (chest) rewardObj.transform.localPosition = new Vector3(-5, 0, 0);
        RewardObjFiller.Fill(rewardObj, next.rewardType, next.rewardId, Widths);
        // Above the disc's wedges, keeping the object's own layering.
        foreach (var w in rewardObj.GetComponentsInChildren<UIWidget>(true)) w.depth = IconDepth + w.depth % 10;
    }

    /// <summary>The depth the reward objects of the slots start at, above the disc's wedges and lines.</summary>
    public const int IconDepth = 20;

    /// <summary>The grey a claimed or beaten reward fades to.</summary>
    public static readonly Color Grey = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Greys the reward (and shows the claimed mark) or gives it its colours back, fading over <see cref="DarkSeconds"/>.</summary>
    public void SetRewardItemDark(bool dark, bool withClaim)
    {
        if (rewardObj == null)
        {
            isDark = dark;
            return;
        }
        lab_Claimed?.gameObject.SetActive(dark && withClaim);
        m_DarkFrom = Darkness;
        isDark = dark;
        m_DarkTime = 0;
        m_DarkSeconds = DarkSeconds;
        ApplyDarkness();
    }

    private void ApplyDarkness()
    {
        if (rewardObj == null) return;
        float k = Darkness;
        bool jackpot = data is { IsJackpot: true };
        // A jackpot's dark amount stays dark on its gold wedge.
        if (lab_RewardNum != null) lab_RewardNum.color = jackpot ? UIPalette.Ink : Mix(UIPalette.TextLight, Grey, k);
        foreach (var w in rewardObj.GetComponentsInChildren<UIWidget>(true)) w.color = Mix(Color.white, Grey, k);
    }

    private static Color Mix(Color a, Color b, float k) => new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    /// <summary>Plays the stop's pop from its beginning.</summary>
    public void PlayStopAnim()
    {
        if (ts == null) return;
        ts.ResetToBeginning();
        ts.PlayForward();
    }

    public void ReleaseReward()
    {
        if (reward != null && rewardObj != null) pool?.ReleaseRewardObj(reward, rewardObj);
        rewardObj = null;
    }

    public void Hide()
    {
        ReleaseReward();
        reward = null;
        data = null;
        tNode?.gameObject.SetActive(false);
    }
}
