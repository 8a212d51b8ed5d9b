using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using static Game.core.Constant.Enums;

using Game.items.cards;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>How the lamps of the slot machine run: ready, rolling, a prize, a big prize.</summary>
public enum LightingMode { eu_Ready = 0, eu_Rolling = 1, eu_prize = 2, eu_BigPrize = 3 }

/// <summary>How one strip of lamps runs: off, a running pair, all flashing.</summary>
public enum LightingType { none = -1, eu_Sginle = 0, eu_AllLighting = 1 }

/// <summary>
/// A licence perk's three drawn values (weight, catch chance, damage) as a three-reel slot machine: the reels spin
/// while the server draws, stop one by one on the values with a notice each, the lamps flash for the prize and the
/// machine reports the draw shown. Its sequences run on the clock it is stepped with.
/// </summary>
public sealed class SlotMachine : ViewMsgHelper
{
    public const int Reels = 3;

    /// <summary>The wait before the reels stop once the values are known.</summary>
    public const float StopWait = 2f;

    public float stopDelay = 0.4f, PrizeTime = 1.5f, LightingDelay = 0.5f;
    public SlotState currState = SlotState.none;
    public readonly List<SlotLine> slotList = new();
    public LightModeController? lightController;
    public readonly List<float> result = new();

    // The reveal and the lamp sequence, each cancelled on its own.
    private readonly TimedParts stopIE = new(), stopIE2 = new();

    public void Init()
    {
        currState = SlotState.eu_Stop;
        slotList.Clear();
        for (int i = 1; i <= Reels; i++)
            if (Tools_QZ.GetComponent<SlotLine>(transform, "SlotLine" + i.ToString(CultureInfo.InvariantCulture)) is { } line)
            {
                line.Init();
                slotList.Add(line);
            }
        lightController ??= gameObject.GetComponentInChildren<LightModeController>(true);
    }

    public void SetRangeInfo(LicensePerkData? perk)
    {
        foreach (var line in slotList) line.SetRangeInfo(perk);
    }

    public void SetMachineState(SlotState state)
    {
        if (state == currState) return;
        switch (state)
        {
            case SlotState.none:
                lightController?.SetState(LightingMode.eu_Ready);
                break;
            case SlotState.eu_Stop:
                stopIE2.Clear();
                lightController?.SetState(LightingMode.eu_Ready);
                break;
            case SlotState.eu_Rolling:
                stopIE2.Clear();
                foreach (var line in slotList) line.SetState(SlotState.eu_Rolling);
                lightController?.SetState(LightingMode.eu_Rolling);
                break;
            case SlotState.eu_Res:
                Lighting();
                break;
            case SlotState.eu_ShowingRes:
                ShowRes();
                break;
            case SlotState.eu_Roll:
                return;
        }
        currState = state;
    }

    /// <summary>The values are known: two seconds on, the reels start to stop on them (unless a reveal is already under way).</summary>
    public void StopSloting(IReadOnlyList<float> values)
    {
        result.Clear();
        result.AddRange(values.Take(Reels));
        while (result.Count < Reels) result.Add(0f);
        stopIE.After(StopWait, () =>
        {
            if (currState != SlotState.eu_ShowingRes) SetMachineState(SlotState.eu_ShowingRes);
        });
    }

    public void SetCurrPrizeInfo(float weight, float chance, float dps)
    {
        float[] v = { weight, chance, dps };
        for (int i = 0; i < slotList.Count && i < Reels; i++) slotList[i].SetCenterObjInfo(v[i]);
    }

    /// <summary>Every reel stops at once on the values, each announced; sequences already running go on.</summary>
    public void ForceStop(float weight, float chance, float dps)
    {
        for (int i = 0; i < slotList.Count; i++)
        {
            slotList[i].StopRolling();
            SendNotification(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT, i);
        }
        SetCurrPrizeInfo(weight, chance, dps);
        SetMachineState(SlotState.none);
    }

    public void FinishSloting() => SendNotification(Constant.ViewMessage.MSG_FINISH_SLOTING);

    // Reel by reel: stop, show its value, announce it, wait; after the last, the lamps (unless already there).
    private void ShowRes()
    {
        stopIE.Clear();
        float at = 0f;
        for (int i = 0; i < slotList.Count; i++)
        {
            int reel = i;
            stopIE.After(at, () =>
            {
                slotList[reel].StopRolling();
                slotList[reel].SetResultRes(reel < result.Count ? result[reel] : 0f);
                SendNotification(Constant.ViewMessage.MSG_FINISH_SINGLE_SLOT, reel);
            });
            at += i == slotList.Count - 1 ? LightingDelay : stopDelay;
        }
        stopIE.After(at, () =>
        {
            if (currState != SlotState.eu_Res) SetMachineState(SlotState.eu_Res);
        });
    }

    // The big prize's lamps for a while, then the draw is reported shown and the machine rests.
    private void Lighting()
    {
        stopIE2.Clear();
        lightController?.SetState(LightingMode.eu_BigPrize);
        stopIE2.After(PrizeTime, () =>
        {
            FinishSloting();
            SetMachineState(SlotState.eu_Stop);
        });
    }

    /// <summary>Moves the sequences, the reels and the lamps on by one frame.</summary>
    public void Step(float dt, double realNow)
    {
        stopIE.Step(dt);
        stopIE2.Step(dt);
        foreach (var line in slotList) line.Step(dt);
        lightController?.Step(dt, realNow);
    }

    protected override void Update() => Step(world.Time.deltaTime, world.Time.realtimeSinceStartup);
}

/// <summary>
/// One reel: a column of items that moves up while rolling, each item that wraps round to the bottom refilled with
/// random content when the reel asks for it; stopping settles the nearest item on the centre with a small bounce.
/// </summary>
public sealed class SlotLine : Behaviour
{
    /// <summary>Distance between two items of the column.</summary>
    public float CellStep = 120f;

    public readonly List<ItemGrade> items = new();
    public Transform? grid;
    public SlotState currState = SlotState.none;
    public float Speed = 30f;
    public float ShakeDis = 12f;
    public (float min, float max) randomRange;
    public int realPrizeType = 1;
    public bool IsRandom = true;

    /// <summary>The settle bounce on the grid (layout); <see cref="Finish"/> sets its two ends.</summary>
    public TweenPosition? tp;

    /// <summary>How long the layout's settle bounce takes.</summary>
    public const float ShakeSeconds = 0.25f;

    /// <summary>The fineness of a decoy's value within the reel's range.</summary>
    public const int DecoySteps = 1000;

    private Random m_Random = new(1041);

    public void Init()
    {
        grid ??= Tools_QZ.CheckChild(transform, "Grid");
        items.Clear();
        if (grid == null) return;
        int i = 0;
        foreach (var child in grid.children)
            if (child.gameObject.GetComponent<ItemGrade>() is { } item)
            {
                item.Init();
                items.Add(item);
                child.localPosition = new Vector3(0, -i * CellStep, 0);
                i++;
            }
    }

    /// <summary>Decoys from now on follow <paramref name="seed"/> (the tests' fixed runs).</summary>
    public void Seed(int seed) => m_Random = new Random(seed);

    public void SetRangeInfo(LicensePerkData? perk)
    {
        if (perk == null) return;
        // A reel of a kind the perk row has no range of keeps the range it had.
        randomRange = LicensePerkDataMgr.GetRange(perk, (FishLicencePerkType)realPrizeType) ?? randomRange;
    }

    public void SetState(SlotState state)
    {
        switch (state)
        {
            case SlotState.eu_Stop:
            case SlotState.eu_Rolling:
                currState = state;
                break;
            case SlotState.eu_Res:
                StopRolling();
                break;
        }
    }

    /// <summary>Settles the column on the item nearest the centre (with its bounce) and stops.</summary>
    public void StopRolling()
    {
        var nearest = CentreItem;
        if (nearest != null) Move(-nearest.transform.localPosition.Y, refill: false);
        currState = SlotState.eu_Stop;
        Finish();
    }

    /// <summary>
    /// The settle bounce: <see cref="tp"/> takes the grid from where it stands to <see cref="ShakeDis"/> above it,
    /// played again from its start; its duration and curve (up and back down) are the layout's.
    /// </summary>
    public void Finish()
    {
        if (grid == null || tp == null) return;
        tp.from = grid.localPosition;
        tp.to = tp.from + new Vector3(0, ShakeDis, 0);
        tp.ResetToBeginning();
        tp.PlayForward();
    }

    /// <summary>The item nearest the centre.</summary>
    public ItemGrade? CentreItem => items.Count == 0 ? null : items.MinBy(c => MathF.Abs(c.transform.localPosition.Y));

    public void SetResultRes(float value) => SetCenterObjInfo(value);

    public void SetCenterObjInfo(float value) => CentreItem?.SetItemState(GradeType.Grade_common, realPrizeType, value);

    /// <summary>An item that scrolls round: a random grade (1 to 4), kind (1 to 4) and value within the reel's range.</summary>
    public void SetIconInfo(ItemGrade item)
    {
        if (!IsRandom) return;
        int grade = m_Random.Next(1, 5), kind = m_Random.Next(1, 5);
        // Both ends of the range can come up, the top value included.
        float value = randomRange.min + m_Random.Next(0, DecoySteps + 1) / (float)DecoySteps * (randomRange.max - randomRange.min);
        item.SetItemState((GradeType)grade, kind, value);
    }

    public void Step(float dt)
    {
        if (currState == SlotState.eu_Rolling) Move(Speed, refill: true);
    }

    // Moves every item up by dy; one that leaves the top wraps to the bottom and, while rolling, gets new content.
    private void Move(float dy, bool refill)
    {
        float span = items.Count * CellStep;
        if (span <= 0f) return;
        foreach (var item in items)
        {
            var t = item.transform;
            float y = t.localPosition.Y + dy;
            bool wrapped = false;
            while (y > span / 2f) { y -= span; wrapped = true; }
            while (y <= -span / 2f) { y += span; wrapped = true; }
            t.localPosition = t.localPosition with { Y = y };
            if (wrapped && refill) SetIconInfo(item);
        }
    }
}

/// <summary>One reel item: the power-up's icon on its grade's background, and the value in percent.</summary>
public sealed class ItemGrade : Behaviour
{
    public UISprite? icon_Item, icon_Back;
    public UILabel? lab_ValuePercent;

    public void Init()
    {
        icon_Item = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Item");
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Back");
        lab_ValuePercent = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Val");
    }

    public void SetItemState(GradeType grade, int powerUpType, float value)
    {
        if (icon_Item != null && Constant.VarDics.GradeItemIcon.TryGetValue(powerUpType, out var icon))
        {
            icon_Item.spriteName = icon;
            icon_Item.MakePixelPerfect();
        }
        if (icon_Back != null && Constant.VarDics.FishGradeBack.TryGetValue(grade, out var back)) icon_Back.spriteName = back;
        if (lab_ValuePercent != null) lab_ValuePercent.text = (value * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>The machine's three lamp strips: two rows of points and the frame.</summary>
public sealed class LightModeController : Behaviour
{
    public LightsController? point1, point2, Frame;

    protected override void Awake() => SetState(LightingMode.eu_Ready);

    public void SetState(LightingMode mode)
    {
        switch (mode)
        {
            case LightingMode.eu_Ready:
                point1?.SetState(LightingType.eu_Sginle);
                point2?.SetState(LightingType.eu_Sginle);
                Frame?.SetState(LightingType.none);
                break;
            case LightingMode.eu_Rolling:
                point1?.SetState(LightingType.eu_Sginle);
                point2?.SetState(LightingType.eu_Sginle);
                Frame?.SetState(LightingType.eu_Sginle);
                break;
            case LightingMode.eu_prize:
                point1?.SetState(LightingType.eu_AllLighting);
                point2?.SetState(LightingType.eu_AllLighting);
                Frame?.SetState(LightingType.none);
                break;
            case LightingMode.eu_BigPrize:
                point1?.SetState(LightingType.eu_AllLighting);
                point2?.SetState(LightingType.eu_AllLighting);
                Frame?.SetState(LightingType.eu_AllLighting);
                break;
        }
    }

    public void Step(float dt, double realNow)
    {
        point1?.Step(dt, realNow);
        point2?.Step(dt, realNow);
        Frame?.Step(dt, realNow);
    }
}

/// <summary>
/// A strip of lamps: a pair of neighbouring lamps running along it, or every lamp flashing for a while (real time),
/// after which the pair runs again.
/// </summary>
public sealed class LightsController : Behaviour
{
    public const string onStr = "UI_ZhuangShi_PaoDeng_L", offStr = "UI_ZhuangShi_PaoDeng_D";

    public readonly List<UISprite> lights = new();
    public LightingType lightType = LightingType.none;
    public float allLightKeepTime = 1.5f, allLightDelay = 0.15f;
    public double allLightOverTime;
    public bool isLighting;
    public float nextChangeStateTime;
    public float signleSpeed;
    public int lastIndex, lastIndex2, nowIndex;
    public float timeCounter;
    public float lightMaxSpeed = 12f, lightMinSpeed = 4f, luckyMaxSpeed = 1.2f, luckyMinSpeed = 0.6f;

    /// <summary>The clock of the flash show's end; the game's real time unless a test sets its own.</summary>
    public Func<double> RealClock { get; set; } = () => 0d;

    /// <summary>The effect's start lifetime as the lamps set it (the effect itself comes with the art).</summary>
    public float LuckyLifetime { get; private set; }

    protected override void Awake()
    {
        lights.Clear();
        lights.AddRange(gameObject.GetComponentsInChildren<UISprite>(true));
        RealClock = () => world.Time.realtimeSinceStartup;
    }

    public void SetState(LightingType type)
    {
        switch (type)
        {
            case LightingType.eu_AllLighting:
                SetAllLight(true);
                timeCounter = 0f;
                nextChangeStateTime = 0f;
                allLightOverTime = RealClock() + allLightKeepTime;
                LuckyLifetime = luckyMaxSpeed;
                break;
            case LightingType.eu_Sginle:
                ToSingle();
                break;
            case LightingType.none:
                SetAllLight(false);
                break;
        }
        lightType = type;
    }

    private void ToSingle()
    {
        SetAllLight(false);
        timeCounter = 0f;
        nowIndex = lastIndex = lastIndex2 = 0;
        signleSpeed = lightMinSpeed;
    }

    public void SetAllLight(bool on)
    {
        foreach (var l in lights) l.spriteName = on ? onStr : offStr;
        isLighting = !on;
    }

    public void SetSpeed(float t) => signleSpeed = lightMinSpeed + (lightMaxSpeed - lightMinSpeed) * Math.Clamp(t, 0f, 1f);

    /// <summary>Lights the pair at <paramref name="i"/> and its neighbour; past the last lamp the pair starts again at the first.</summary>
    public void SetLightingIndex(int i)
    {
        if (lights.Count == 0) return;
        if (lastIndex < lights.Count) lights[lastIndex].spriteName = offStr;
        if (lastIndex2 < lights.Count) lights[lastIndex2].spriteName = offStr;
        if (i >= lights.Count)
        {
            i = 0;
            timeCounter = 0f;
        }
        lastIndex = i;
        lights[i].spriteName = onStr;
        lastIndex2 = (i + 1) % lights.Count;
        lights[lastIndex2].spriteName = onStr;
    }

    public void Step(float dt, double realNow)
    {
        if (lights.Count == 0) return;
        switch (lightType)
        {
            case LightingType.eu_AllLighting:
                if (realNow < allLightOverTime)
                {
                    if (nextChangeStateTime <= timeCounter)
                    {
                        SetAllLight(isLighting);
                        nextChangeStateTime += allLightDelay;
                    }
                    timeCounter += dt;
                }
                else
                {
                    ToSingle();
                    lightType = LightingType.eu_Sginle;
                }
                break;
            case LightingType.eu_Sginle:
                LuckyLifetime = luckyMinSpeed;
                float step = signleSpeed * dt;
                nowIndex = (int)(timeCounter + step);
                timeCounter += step;
                if (nowIndex > lastIndex) SetLightingIndex(nowIndex);
                break;
        }
    }
}

/// <summary>The prize list: the three values' ranges with an arrow at a drawn value, and the six fish-grade icons.</summary>
public sealed class PrizeListPanel : ViewMsgHelper
{
    public readonly List<PropRange> rangeList = new();
    public readonly List<UISprite> fishGradesList = new();

    /// <summary>How long a grade icon takes to change its scale.</summary>
    public const float GradeSeconds = 0.1f;

    private readonly TimedParts m_Tweens = new();

    public void Init()
    {
        rangeList.Clear();
        fishGradesList.Clear();
        var infos = Tools_QZ.CheckChild(transform, "PrizeInfos");
        for (int i = 1; i <= 3; i++)
            if (Tools_QZ.GetComponent<PropRange>(infos, "PrizeInfo" + i.ToString(CultureInfo.InvariantCulture)) is { } range)
            {
                range.Init();
                rangeList.Add(range);
            }
        var grades = Tools_QZ.CheckChild(transform, "PrizeGrades");
        for (int i = 1; i <= 6; i++)
            if (Tools_QZ.GetComponent<UISprite>(grades, "FishGrade" + i.ToString(CultureInfo.InvariantCulture)) is { } icon) fishGradesList.Add(icon);
    }

    public void SetPropRangesRangeVal(LicensePerkData? perk)
    {
        if (perk == null) return;
        // The ranges stand in the order of the perk kinds: weight, catch chance, damage per second.
        for (int i = 0; i < rangeList.Count && i < 3; i++)
            if (LicensePerkDataMgr.GetRange(perk, (FishLicencePerkType)(i + 1)) is { } r) rangeList[i].SetRangeInfo(r.min, r.max);
    }

    public void SetArrowCurrVal(PlayerLicenceItem? item) =>
        SetArrows(item?.weightAdd ?? 0f, item?.catchChanceAdd ?? 0f, item?.dpsAdd ?? 0f);

    public void SetArrowCurrVal(LicencePropInfo? info) =>
        SetArrows(info?.weight_add ?? 0f, info?.chance_add ?? 0f, info?.dps_add ?? 0f);

    public void SetArrowCurrVal(float value, int index)
    {
        if (index >= 0 && index < rangeList.Count) rangeList[index].SetArrowPos(value);
    }

    private void SetArrows(float weight, float chance, float dps)
    {
        SetArrowCurrVal(weight, 0);
        SetArrowCurrVal(chance, 1);
        SetArrowCurrVal(dps, 2);
    }

    /// <summary>0: every grade icon a little small; otherwise the icon at that 1-based place full size and the rest smaller.</summary>
    public void SetGradeByIndex(int i)
    {
        for (int k = 0; k < fishGradesList.Count; k++) ScaleTo(fishGradesList[k], i == 0 ? 0.85f : k == i - 1 ? 1f : 0.7f);
    }

    /// <summary>The versus draw: the fifth grade icon stands out.</summary>
    public void ShowVsIcon() => SetGradeByIndex(fishGradesList.Count - 1);

    public void Reset()
    {
        foreach (var r in rangeList) r.SetArrowPos(0f);
    }

    private void ScaleTo(UISprite icon, float to)
    {
        var t = icon.transform;
        float from = t.localScale.X;
        m_Tweens.Play(0f, GradeSeconds, p =>
        {
            float s = from + (to - from) * p;
            t.localScale = new Vector3(s, s, 1);
        });
    }

    public void Step(float dt)
    {
        m_Tweens.Step(dt);
        foreach (var r in rangeList) r.Step(dt);
    }

    protected override void Update() => Step(world.Time.deltaTime);
}

/// <summary>One value's range: the minimum and maximum in percent and an arrow along the bar at the drawn value.</summary>
public sealed class PropRange : Behaviour
{
    /// <summary>The arrow's travel from the middle of the bar to either end.</summary>
    public const float SideValue = 150f;

    /// <summary>How long the arrow takes to move to a new value.</summary>
    public const float ArrowSeconds = 0.5f;

    public UILabel? lab_Min, lab_Max;
    public UISprite? icon_Arrow, icon_Item, icon_Back;

    /// <summary>The arrow's easing, from 0 to 1 (ease-out unless the art gives its own).</summary>
    public Func<float, float> curve = t => 1f - (1f - t) * (1f - t);

    public float min, max;

    private readonly TimedParts m_Tween = new();

    public void Init()
    {
        lab_Min = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Min");
        lab_Max = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Max");
        icon_Arrow = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Arrow");
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Prop");
        icon_Item = icon_Back != null && icon_Back.transform.childCount > 0 ? icon_Back.transform.GetChild(0).gameObject.GetComponent<UISprite>() : null;
    }

    public void SetRangeInfo(float minFraction, float maxFraction)
    {
        min = minFraction * 100f;
        max = maxFraction * 100f;
        if (lab_Min != null) lab_Min.text = string.Format(CultureInfo.InvariantCulture, "{0}%", min.ToString("0", CultureInfo.InvariantCulture));
        if (lab_Max != null) lab_Max.text = string.Format(CultureInfo.InvariantCulture, "{0}%", max.ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>The arrow at the value along the range; 0 puts it at the left end at once and greys the bar.</summary>
    public void SetArrowPos(float value)
    {
        if (icon_Arrow == null) return;
        m_Tween.Clear();
        var arrow = icon_Arrow.transform;
        if (value == 0f)
        {
            arrow.localPosition = arrow.localPosition with { X = -SideValue };
            Tools_QZ.IconUtil.SetGray(icon_Back, true);
            return;
        }
        Tools_QZ.IconUtil.SetGray(icon_Back, false);
        float p = Math.Clamp(value * 100f, Math.Min(min, max), Math.Max(min, max));
        // A range of one value puts the arrow in the middle.
        float x = max == min ? 0f : -SideValue + 2f * SideValue * (p - min) / (max - min);
        var from = arrow.localPosition;
        var to = new Vector3(x, from.Y, 0);
        m_Tween.Play(0f, ArrowSeconds, t => arrow.localPosition = Vector3.Lerp(from, to, curve(t)));
    }

    public void Step(float dt) => m_Tween.Step(dt);
}
