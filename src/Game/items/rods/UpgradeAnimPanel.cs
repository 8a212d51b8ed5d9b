using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>Steps of the merge animation: the materials merging, the new rod, its perks.</summary>
public enum RodUpgradeAnim { eu_None = 0, eu_Combine = 1, eu_ShowNewRod = 2, eu_ShowRodProps = 3 }

/// <summary>
/// The merge's animation, played only after a successful reply, in three steps: the material rods fly into the rod,
/// the upgraded rod bursts in and its instant-catch chance and point bonus count up from the old values, then its
/// perk slots come in one by one (the slots it has, then the ones its later levels open). The panel never moves on
/// by itself: each step ends by sending the next step, and the merge window starts it. Its time runs on the frame
/// clock, so a stepped clock plays it the same every time; a reset stops every timed part at once.
/// </summary>
public sealed class UpgradeAnimPanel : ViewMsgHelper
{
    public const int MaterialCards = 5, PerkSlots = 7;

    /// <summary>Where the material row stands and how far apart its cards are.</summary>
    public const float MaterialRowY = -245f, MaterialSpacing = 140f;

    public static readonly Vector3 TargetCardHome = new(0, 220, 0);

    /// <summary>How far the rod and its values move aside to make room for the perks.</summary>
    public static readonly Vector3 TargetNodeShift = new(-400, 0, 0);

    /// <summary>Where the new-perk mark stands on the last perk's slot: at its left end, before the perk's icon and name.</summary>
    public static readonly Vector3 NewMarkAt = new(-240, 0, 0);

    /// <summary>How wide a perk slot of the animation is: narrow enough that the new-perk mark stands at its left end.</summary>
    public const int PerkSlotWidth = 380;

    /// <summary>Lengths of the parts: a material's flight, the rod's burst, the values' entry, the move aside, a perk slot's entry, the OK button's entry.</summary>
    public const float FlySeconds = 0.35f, BurstSeconds = 0.4f, ValuesSeconds = 0.4f, ShiftSeconds = 0.35f, SlotSeconds = 0.2f, OkSeconds = 0.25f;

    /// <summary>The values wait this long before the point bonus counts up, and the chance this long after it.</summary>
    public const float FirstValueDelay = 0.6f, SecondValueDelay = 0.7f, CountSeconds = 0.5f;

    public SQCardRod? rod_Target;
    public Transform? tTargetNode;
    public readonly List<SQCardRod> cardMatList = new();
    /// <summary>The containers of the material cards in use, in material order.</summary>
    public readonly List<Transform> showList = new();
    public readonly List<ChestFx?> flyLights = new();
    public Transform? tRodInfos;
    public readonly List<RodPerkProp> RodPerks = new();
    public UILabel? lab_New;
    public Transform? tDefaultProp;
    public Transform? tlab_Val1, tlab_Val2;
    public UILabel? lab_LVal1, lab_LVal2;
    public UISprite? icon_Arrow1, icon_Arrow2;
    public GameObject? btn_OK;
    public GameObject? gLab_NewRod;
    public ChestFx? fx_Upgrade;

    /// <summary>The wait before the first material flies, and between one material and the next.</summary>
    public float TempStartDelay = 0.2f, TempDelay = 0.15f;

    public RodUpgradeAnim animStep = RodUpgradeAnim.eu_None;

    /// <summary>The delay of each perk slot's entry, from the start of the perk block.</summary>
    public readonly float[] SlotDelays = new float[PerkSlots];

    /// <summary>The last step has finished and the OK button is coming in.</summary>
    public bool IsOver { get; private set; }

    private readonly TimedParts m_Timed = new();
    private Vector3 m_TargetScale = Vector3.One;
    private Vector3 m_TargetNodeHome;

    public bool IsShowing => gameObject.activeSelf;

    public void Init()
    {
        cardMatList.Clear();
        flyLights.Clear();
        RodPerks.Clear();
        tTargetNode = Tools_QZ.CheckChild(transform, "TargetNode");
        m_TargetNodeHome = tTargetNode?.localPosition ?? Vector3.Zero;
        rod_Target = Tools_QZ.GetComponent<SQCardRod>(transform, "SqCardRod_Target");
        rod_Target?.InitCard();
        if (rod_Target != null) m_TargetScale = rod_Target.transform.localScale;
        for (int i = 1; i <= MaterialCards; i++)
        {
            var card = Tools_QZ.GetComponent<SQCardRod>(transform, "SQCardRod_B" + i.ToString(CultureInfo.InvariantCulture));
            if (card == null) continue;
            card.InitCard();
            cardMatList.Add(card);
            flyLights.Add(card.transform.parent?.gameObject.GetComponentInChildren<ChestFx>(true));
        }
        tRodInfos = Tools_QZ.CheckChild(transform, "RodInfos");
        for (int i = 0; i < PerkSlots; i++)
            if (Tools_QZ.GetComponent<RodPerkProp>(tRodInfos, i.ToString(CultureInfo.InvariantCulture)) is { } slot)
            {
                slot.Init(i + 1);
                RodPerks.Add(slot);
                SlotDelays[i] = i * 0.1f + 0.3f;
            }
        lab_New = Tools_QZ.GetComponent<UILabel>(tRodInfos, "LabT_rod_new");
        tDefaultProp = Tools_QZ.CheckChild(transform, "DefaultProp");
        tlab_Val1 = Tools_QZ.CheckChild(tDefaultProp, "Icon_Prop1");
        tlab_Val2 = Tools_QZ.CheckChild(tDefaultProp, "Icon_Prop2");
        lab_LVal1 = Tools_QZ.GetComponent<UILabel>(tlab_Val1, "Lab_Value1");
        lab_LVal2 = Tools_QZ.GetComponent<UILabel>(tlab_Val2, "Lab_Value2");
        icon_Arrow1 = Tools_QZ.GetComponent<UISprite>(tlab_Val1, "Icon_Arrow");
        icon_Arrow2 = Tools_QZ.GetComponent<UISprite>(tlab_Val2, "Icon_Arrow");
        btn_OK = Tools_QZ.CheckChild(transform, "Btn_OK")?.gameObject;
        gLab_NewRod = Tools_QZ.CheckChild(transform, "LabT_rod_newrod")?.gameObject;
        fx_Upgrade = Tools_QZ.GetComponent<ChestFx>(transform, "fx_diaoyugan");
        ResetAnim();
    }

    /// <summary>Back to the idle look: every timed part stopped, the materials hidden, the blocks rewound, the OK button scaled to nothing.</summary>
    public void ResetAnim()
    {
        m_Timed.Clear();
        animStep = RodUpgradeAnim.eu_None;
        IsOver = false;
        gLab_NewRod?.SetActive(false);
        if (rod_Target != null)
        {
            rod_Target.transform.localPosition = TargetCardHome;
            rod_Target.transform.localScale = m_TargetScale;
            rod_Target.transform.localRotation = Quaternion.Identity;
        }
        foreach (var card in cardMatList)
        {
            if (card.transform.parent is not { } box) continue;
            box.localScale = new Vector3(1, 1, 0);
            box.gameObject.SetActive(false);
        }
        foreach (var light in flyLights) light?.Stop();
        fx_Upgrade?.Stop();
        if (tTargetNode != null) tTargetNode.localPosition = m_TargetNodeHome;
        foreach (var slot in RodPerks) slot.transform.localScale = Vector3.Zero;
        tRodInfos?.gameObject.SetActive(false);
        if (tDefaultProp != null) tDefaultProp.localScale = Vector3.Zero;
        ResetArrow(icon_Arrow1);
        ResetArrow(icon_Arrow2);
        if (rod_Target?.icon_Rank != null) rod_Target.icon_Rank.transform.localScale = Vector3.One;
        if (btn_OK != null) btn_OK.transform.localScale = Vector3.Zero;
        gameObject.SetActive(false);
    }

    /// <summary>Fills the target card with the rod before the merge and the material cards with the materials; cards beyond them are hidden.</summary>
    public void SetUpgradeInfo(RawRodInfo target, IReadOnlyList<RawRodInfo> materials)
    {
        rod_Target?.SetRodInfo(target.rodId, target.fisheryId, target.rank);
        showList.Clear();
        for (int k = 0; k < cardMatList.Count; k++)
        {
            var card = cardMatList[k];
            if (card.transform.parent is not { } box) continue;
            bool used = k < materials.Count;
            box.gameObject.SetActive(used);
            if (!used) continue;
            card.gameObject.SetActive(true);
            card.SetRodInfo(materials[k].rodId, materials[k].fisheryId, materials[k].rank);
            showList.Add(box);
        }
    }

    /// <summary>Step one: the materials stand in a row under the rod and fly into it one after the other.</summary>
    public void PlayUpgradeAnim(RawRodInfo target, IReadOnlyList<RawRodInfo> materials)
    {
        gameObject.SetActive(true);
        if (rod_Target?.icon_Rank != null) rod_Target.icon_Rank.transform.localScale = Vector3.Zero;
        if (tTargetNode != null) tTargetNode.localPosition = m_TargetNodeHome;
        if (tDefaultProp != null) tDefaultProp.localScale = Vector3.Zero;
        SetUpgradeInfo(target, materials);
        int n = showList.Count;
        if (n == 0)
        {
            CombineFinish();
            return;
        }
        var to = rod_Target?.transform.localPosition ?? TargetCardHome;
        for (int k = 0; k < n; k++)
        {
            var box = showList[k];
            var from = new Vector3((k - (n - 1) / 2f) * MaterialSpacing, MaterialRowY, 0);
            box.localPosition = from;
            box.localScale = Vector3.One;
            float delay = MaterialDelay(k);
            int index = k;
            Play(delay, FlySeconds, t =>
            {
                float e = t * t;
                box.localPosition = Vector3.Lerp(from, to, e);
                float s = 1f - 0.6f * t;
                box.localScale = new Vector3(s, s, 1);
            }, k == n - 1 ? CombineFinish : null);
            After(delay, () => DelayPlaySound(AudioClipType.yuganshengji_1));
            After(delay, () => ShowFlyLight(index));
        }
    }

    /// <summary>When material <paramref name="k"/> (0-based) starts its flight.</summary>
    public float MaterialDelay(int k) => TempStartDelay + TempDelay * (k + 1);

    /// <summary>Step two: the upgraded rod bursts in, then its values come in and count up from the old ones.</summary>
    public void ShowNewRod(PlayerRodItem? rod)
    {
        if (rod == null) return;
        var rows = CatalogLookup.Mgr<RodDataMgr>();
        var oldRow = rows?.GetRodData(rod.id - 1);
        var newRow = rows?.GetRodData(rod.id);
        fx_Upgrade?.Stop();
        fx_Upgrade?.Play();
        DelayPlaySound(AudioClipType.yuganshengji_2);
        Play(0f, BurstSeconds, t =>
        {
            if (rod_Target == null) return;
            float s = 1f + 0.25f * MathF.Sin(MathF.PI * t);
            rod_Target.transform.localScale = m_TargetScale * new Vector3(s, s, 1);
        }, () =>
        {
            if (rod_Target != null)
            {
                rod_Target.transform.localRotation = Quaternion.Identity;
                rod_Target.transform.localScale = m_TargetScale;
                rod_Target.SetRodInfo(rod, -1);
            }
            foreach (var box in showList) box.gameObject.SetActive(false);
            if (lab_LVal1 != null) lab_LVal1.text = Tools_QZ.TextUtil.GetPercentString(oldRow?.InstantCatchChance ?? 0f);
            if (lab_LVal2 != null) lab_LVal2.text = Tools_QZ.TextUtil.GetPercentString(oldRow?.PointAdd ?? 0f);
            UpdatePropVal(newRow, oldRow);
            Play(0f, ValuesSeconds, t => { if (tDefaultProp != null) tDefaultProp.localScale = new Vector3(t, t, 1); }, ShowNewRodFinish);
            Play(0f, ValuesSeconds, t =>
            {
                if (rod_Target?.icon_Rank == null) return;
                float s = 1.6f - 0.6f * t;
                rod_Target.icon_Rank.transform.localScale = new Vector3(s, s, 1);
            });
        });
    }

    // The point bonus counts up first, then the instant-catch chance; a value that rises shows its arrow and sound.
    private void UpdatePropVal(DRRodTable? newRow, DRRodTable? oldRow)
    {
        if (newRow == null || oldRow == null) return;
        After(FirstValueDelay, () => CountUp(lab_LVal2, icon_Arrow2, oldRow.PointAdd, newRow.PointAdd));
        After(FirstValueDelay + SecondValueDelay, () => CountUp(lab_LVal1, icon_Arrow1, oldRow.InstantCatchChance, newRow.InstantCatchChance));
    }

    private void CountUp(UILabel? label, UISprite? arrow, float from, float to)
    {
        if (to > from)
        {
            DelayPlaySound(AudioClipType.yuganshengji_3);
            if (arrow != null)
            {
                arrow.gameObject.SetActive(true);
                var home = arrow.transform.localPosition with { Y = 0 };
                Play(0f, CountSeconds, t =>
                {
                    arrow.transform.localPosition = home + new Vector3(0, 14f * t, 0);
                    arrow.alpha = t;
                });
            }
        }
        else ResetArrow(arrow);
        TweenFloatNumber.StartScroll(label, to * 100f, from * 100f, CountSeconds)?.SetFormat("{0}%");
    }

    /// <summary>
    /// Step three: the rod and its values move aside and the perk slots come in, first the rod's perks (the last
    /// one marked new), then locked the slots its later levels open; slots beyond its highest level stay hidden.
    /// </summary>
    public void ShowRodProps(PlayerRodItem? rod)
    {
        if (rod == null) return;
        // The slots its highest level reaches: one per row of the rod's family.
        var rows = CatalogLookup.Mgr<RodDataMgr>();
        int slots = rows?.GetRodData(rod.id) is { } row ? rows.GetKindLevelCount(row.RodId) : 0;
        var perks = rod.rodProperties.OrderBy(p => p.index).Take(PerkSlots).ToList();
        gLab_NewRod?.SetActive(true);
        ResetArrow(icon_Arrow1);
        ResetArrow(icon_Arrow2);
        for (int i = 0; i < RodPerks.Count; i++)
        {
            var slot = RodPerks[i];
            slot.transform.localScale = Vector3.Zero;
            if (i < perks.Count)
            {
                slot.gameObject.SetActive(true);
                slot.SetPerkInfo(rod, perks[i]);
                if (i == perks.Count - 1 && lab_New != null)
                {
                    lab_New.transform.SetParent(slot.transform, false);
                    lab_New.transform.localPosition = NewMarkAt;
                    lab_New.transform.localScale = Vector3.One;
                }
                SlotDelays[i] = i * 0.1f + 0.3f;
            }
            else if (i < slots)
            {
                slot.gameObject.SetActive(true);
                slot.SetLockState(true);
                slot.SetNewPropState();
                SlotDelays[i] = (i > 0 ? SlotDelays[i - 1] : 0.25f) + 0.05f;
            }
            else slot.gameObject.SetActive(false);
        }
        lab_New?.gameObject.SetActive(perks.Count > 0);
        var home = m_TargetNodeHome;
        Play(0f, ShiftSeconds, t =>
        {
            if (tTargetNode != null) tTargetNode.localPosition = Vector3.Lerp(home, home + TargetNodeShift, 1f - (1f - t) * (1f - t));
        }, () => PlayPerkBlock(perks.Count));
    }

    private void PlayPerkBlock(int perkCount)
    {
        tRodInfos?.gameObject.SetActive(true);
        float end = 0f;
        for (int i = 0; i < RodPerks.Count; i++)
        {
            var slot = RodPerks[i];
            if (!slot.gameObject.activeSelf) continue;
            float delay = SlotDelays[i];
            end = MathF.Max(end, delay + SlotSeconds);
            Play(delay, SlotSeconds, t =>
            {
                float s = t < 0.8f ? t / 0.8f * 1.1f : 1.1f - 0.1f * (t - 0.8f) / 0.2f;
                slot.transform.localScale = new Vector3(s, s, 1);
            });
            if (i < perkCount) After(delay, () => DelayPlaySound(AudioClipType.yuganshengji_4));
        }
        After(end, AnimOver);
    }

    public void CombineFinish() => SendNotification(Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE, RodUpgradeAnim.eu_ShowNewRod);

    public void ShowNewRodFinish() => SendNotification(Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE, RodUpgradeAnim.eu_ShowRodProps);

    public void AnimOver()
    {
        IsOver = true;
        Play(0f, OkSeconds, t => { if (btn_OK != null) btn_OK.transform.localScale = new Vector3(t, t, 1); });
        SendNotification(Constant.ViewMessage.MSG_UPGRADEANIM_STEP_CHANGE, RodUpgradeAnim.eu_None);
    }

    public static void DelayPlaySound(AudioClipType sound) => GameEntry.Sound?.PlayUISound(sound);

    /// <summary>Material <paramref name="index"/> leaves its card behind and flies on as a light.</summary>
    public void ShowFlyLight(int index)
    {
        if (index >= cardMatList.Count) return;
        flyLights[index]?.Play();
        cardMatList[index].gameObject.SetActive(false);
    }

    /// <summary>Parts still to run: timed calls and tweens not yet finished.</summary>
    public int PendingCount => m_Timed.Count;

    private static void ResetArrow(UISprite? arrow)
    {
        if (arrow == null) return;
        arrow.transform.localPosition = arrow.transform.localPosition with { Y = 0 };
        arrow.alpha = 0f;
        arrow.gameObject.SetActive(false);
    }

    private void After(float delay, Action act) => m_Timed.After(delay, act);

    private void Play(float delay, float duration, Action<float> apply, Action? done = null) => m_Timed.Play(delay, duration, apply, done);

    protected override void Update() => m_Timed.Step(world.Time.deltaTime);
}
