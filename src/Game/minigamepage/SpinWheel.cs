using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Game.core;
using Game.items.rewards;
using Game.tables;
using Game.tables.luck;
using Game.ui;
using Game.util;
using Game.minigames;
using Widgets;

namespace Game.minigamepage;

/// <summary>What the wheel is doing: idle, decelerating onto a result (then holding it), spinning up, and waiting at full speed for a result.</summary>
public enum WheelRotateState
{
    eu_None = 0,
    eu_Stop = 1,
    eu_RotateToMaxSpeed = 2,
    eu_CheckNextReward = 3,
}

/// <summary>
/// The wheel of the spin screen: up to ten segments on a disc under a pointer. A spin speeds the disc up, holds
/// full speed, asks for a result ("view_MSG_SPIN_CHECK_NEXTREWARD"), then decelerates so the pointer stops inside
/// the chosen segment at a random offset, highlights it ("view_MSG_SPIN_CHECK_HIGHLIGHT") and, after a hold, asks
/// for the next. The disc's wedges are radial fills laid each frame by the disc angle.
/// </summary>
public sealed class SpinWheel : ViewMsgHelper
{
    /// <summary>The disc's radius on the screen, in the wheel's units (the pointer, the hub and the rim are laid by it).</summary>
    public const float Radius = 220f;

    /// <summary>
    /// The disc's radius in its own units: a separator line runs from the centre to the rim (290 long, the
    /// jackpot's glowing pair 270). The disc is drawn at <see cref="DiscScale"/> so that it is <see cref="Radius"/> on the screen.
    /// </summary>
    public const float DiscRadius = 290f;
    public const float DiscScale = Radius / DiscRadius;

    /// <summary>The separator lines' heights: plain, and the two framing a jackpot.</summary>
    public const int LineHeight = 290, HighLineHeight = 270;

    public readonly WheelPart[] wheelParts = new WheelPart[WheelGeometry.Slots];
    public readonly UISprite?[] lines = new UISprite?[WheelGeometry.Slots];
    /// <summary>The disc's wedges, one more than the slots: the layered fills of the turned disc.</summary>
    public readonly List<UISprite> wedges = new();
    public Transform? WheelRotatePart;
    public SingleRewardObjPool? pool;
    public Transform? arrow;
    public GameObject? BoomFx, RotateFx, NormalFx, JackPotFx;

    public float maxSpeed = 18f, addSpeed = 0.6f, DownSpeed = 60f;
    public float maxSpeedWaitTime = 1f, currMaxSpeedWaitTime;
    public float stopSpeed = 2f;
    public float maxStopWaitTime = 0.85f, currStopWwaitTime;
    public float currSpeed, endAngle, tempAngle, curAngle;
    public WheelRotateState currState = WheelRotateState.eu_None;
    public int totalCount;
    public float preAngle;
    public int StopIndex;
    public float currArrowSpeed, currArrowCount, currArrowAngle;
    public List<int> darkIndex = new();
    public float shakeFactor;
    public Vector3 startPos;
    public float lastAngle;
    public int currSoundIndex = -1;

    /// <summary>The disc angle in degrees (counter-clockwise; a spin turns it clockwise, lowering it).</summary>
    public float DiscAngle;

    /// <summary>The source of stop offsets and shakes; the screen may give a seeded one.</summary>
    public Random Random = new();

    /// <summary>The frame time the wheel runs on; the engine's scaled frame time unless a test steps its own.</summary>
    public Func<float>? FrameTime;

    /// <summary>Plays a UI sound by its id; the sound component unless a test listens.</summary>
    public Action<int> PlaySound = id => GameEntry.Sound?.PlayUISound(id);

    private IReadOnlyList<SpinSingleReward> m_Sections = Array.Empty<SpinSingleReward>();
    private int m_Winner = -1;

    public void Init(SingleRewardObjPool? _pool)
    {
        pool = _pool;
        startPos = transform.localPosition;
        WheelRotatePart = Tools_QZ.CheckChild(transform, "WheelSelf");
        arrow = Tools_QZ.CheckChild(transform, "Point");
        BoomFx = Tools_QZ.CheckChild(transform, "fx_lpbaofa_ui")?.gameObject;
        RotateFx = Tools_QZ.CheckChild(transform, "fx_lpxuanzhuan_ui")?.gameObject;
        NormalFx = Tools_QZ.CheckChild(transform, "fx_Normal")?.gameObject;
        JackPotFx = Tools_QZ.CheckChild(transform, "fx_jackpot")?.gameObject;
        var parent = WheelRotatePart ?? transform;
        for (int i = 0; i < WheelGeometry.Slots; i++)
        {
            lines[i] = Tools_QZ.GetComponent<UISprite>(parent, "L" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var node = Tools_QZ.CheckChild(parent, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var part = new WheelPart();
            if (node != null)
            {
                part.Init(node, pool);
                if (part.rewardNode != null) ButtonBase.SetClickEvent(part.rewardNode.gameObject, OnRewardClick, ButtonBase.TweenType.None);
            }
            wheelParts[i] = part;
        }
        wedges.Clear();
        for (int i = 0; i <= WheelGeometry.Slots; i++)
            if (Tools_QZ.GetComponent<UISprite>(parent, "Wedge" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } w) wedges.Add(w);
        darkIndex = new List<int>();
    }

    /// <summary>
    /// Lays out a wheel from its segments. A wheel without segments draws nothing and can not be spun; more than
    /// the ten slots shows the first ten (both logged).
    /// </summary>
    public void SetSpinReward(IReadOnlyList<SpinSingleReward> sections)
    {
        DiscAngle = 0;
        ResetHighLight();
        ResetArrow();
        currSpeed = 0;
        currState = WheelRotateState.eu_None;
        int n = sections?.Count ?? 0;
        if (n > WheelGeometry.Slots)
        {
            GameFrameworkLog.Warning("A wheel of {0} segments shows its first {1}.", n, WheelGeometry.Slots);
            n = WheelGeometry.Slots;
        }
        if (n == 0) GameFrameworkLog.Warning("A wheel without segments is not drawn.");
        m_Sections = n == 0 ? Array.Empty<SpinSingleReward>() : sections!.Take(n).ToList();
        totalCount = n;
        preAngle = WheelGeometry.PreAngle(n);
        for (int i = 0; i < WheelGeometry.Slots; i++)
        {
            var part = wheelParts[i];
            if (i >= n)
            {
                part?.Hide();
                lines[i]?.gameObject.SetActive(false);
                continue;
            }
            part?.SetRewardItem(m_Sections[i]);
            if (part?.rewardNode != null) part.rewardNode.localScale = Vector3.One * (n > 7 ? 0.9f : 1f);
            if (part?.rewardObj != null) part.rewardObj.transform.localScale *= n < 8 ? 1.2f : 1.1f;
            if (lines[i] is { } line)
            {
                line.gameObject.SetActive(true);
                bool high = m_Sections[i].IsJackpot || m_Sections[(i - 1 + n) % n].IsJackpot;
                // The two lines framing a jackpot glow; the others are the wheel's plain separators, drawn wider.
                line.atlasName = high ? "NewEventShopIconAtlas" : SpinView.Atlas;
                line.atlas = null;
                line.spriteName = high ? "UI_cardflip_light1" : "UI_wheel_part_line";
                line.color = high ? Game.core.VarConst.SpinHighLineColor : Color.white;
                line.height = high ? HighLineHeight : LineHeight;
                line.transform.localScale = high ? Vector3.One : new Vector3(1.45f, 1f, 1f);
            }
        }
        foreach (var w in wedges) w.gameObject.SetActive(n > 0);
        Lay();
    }

    /// <summary>Whether the wheel can be spun at all (it has segments).</summary>
    public bool CanSpin => totalCount > 0;

    public void SetToMaxSpeedState()
    {
        NormalFx?.SetActive(false);
        RotateFx?.SetActive(true);
        currState = WheelRotateState.eu_RotateToMaxSpeed;
        lastAngle = DiscAngle;
        currSpeed = 0;
        currArrowSpeed = 50;
        currArrowAngle = 7;
        currMaxSpeedWaitTime = 0;
    }

    public void SetToCheckNextRewardState()
    {
        currState = WheelRotateState.eu_CheckNextReward;
        SendNotification(Constant.ViewMessage.MSG_SPIN_CHECK_NEXTREWARD);
    }

    /// <summary>Starts the deceleration onto a segment; an index the wheel does not have is ignored (logged).</summary>
    public void SetToStopState(int index)
    {
        if (index < 0 || index >= totalCount)
        {
            GameFrameworkLog.Warning("Spin stop on segment {0} of a {1}-segment wheel ignored.", index, totalCount);
            return;
        }
        currArrowAngle = 7;
        currArrowSpeed = 50;
        currStopWwaitTime = 0;
        ResetHighLight();
        endAngle = GetStopAngle(index);
        tempAngle = curAngle = WheelGeometry.Normalize(DiscAngle);
        currState = WheelRotateState.eu_Stop;
        endAngle -= 720;
    }

    public void SetToNoneState()
    {
        ResetHighLight();
        ResetArrow();
        currSpeed = 0;
        currState = WheelRotateState.eu_None;
    }

    /// <summary>Sets the stop segment and answers its stop angle with a fresh random offset, without changing state.</summary>
    public float GetStopAngle(int Index)
    {
        StopIndex = Index;
        return WheelGeometry.StopAngle(Index, preAngle, WheelGeometry.StopOffset(Random, preAngle));
    }

    public void DoShake(float factor) => shakeFactor = factor;

    public void SetDarkIndex(List<int> indexes) => darkIndex = indexes ?? new List<int>();

    /// <summary>Every segment back to its rest light; a segment won before shows as claimed.</summary>
    public void ResetHighLight()
    {
        m_Winner = -1;
        for (int i = 0; i < totalCount; i++)
        {
            bool claimed = darkIndex.Contains(i + 1);
            wheelParts[i].TweenLight(claimed ? WheelPart.DarkLight : WheelPart.RestLight, WheelPart.ResetSeconds);
            wheelParts[i].SetRewardItemDark(claimed, claimed);
        }
        Lay();
    }

    /// <summary>At a stop: the segment under the pointer is lit, the others dimmed.</summary>
    public void CheckHighLight()
    {
        m_Winner = WheelGeometry.SegmentAt(DiscAngle, totalCount);
        for (int i = 0; i < totalCount; i++)
        {
            if (i == m_Winner)
            {
                wheelParts[i].TweenLight(WheelPart.WinLight, WheelPart.StopSeconds);
                continue;
            }
            wheelParts[i].TweenLight(WheelPart.DarkLight, WheelPart.StopSeconds);
            wheelParts[i].SetRewardItemDark(true, darkIndex.Contains(i + 1));
        }
        Lay();
    }

    /// <summary>Ends every running fade of the wedges and rewards at once (a still picture of the wheel).</summary>
    public void FinishFades()
    {
        for (int i = 0; i < totalCount; i++) wheelParts[i].Step(float.MaxValue);
        Lay();
    }

    /// <summary>The segment lit by the last stop; −1 when none is.</summary>
    public int Winner => m_Winner;

    public void ResetArrow()
    {
        currArrowSpeed = currArrowCount = currArrowAngle = 0;
        if (arrow != null) arrow.localEulerAngles = Vector3.Zero;
    }

    protected override void Update() => Step(FrameTime?.Invoke() ?? gameObject.world.Time.deltaTime);

    /// <summary>One frame of the wheel: shake, then the state's turning, deceleration or hold.</summary>
    public void Step(float dt)
    {
        if (shakeFactor > 0) Shake(dt);
        bool fading = false;
        for (int i = 0; i < totalCount; i++) fading |= wheelParts[i].Step(dt);
        if (fading) Lay();
        switch (currState)
        {
            case WheelRotateState.eu_RotateToMaxSpeed:
                if (currSpeed < maxSpeed) currSpeed += addSpeed;
                else if (currMaxSpeedWaitTime < maxSpeedWaitTime) currMaxSpeedWaitTime += dt;
                else SetToCheckNextRewardState();
                Turn();
                SwingArrow(dt);
                break;
            case WheelRotateState.eu_CheckNextReward:
                Turn();
                SwingArrow(dt);
                break;
            case WheelRotateState.eu_Stop:
                DecreaseSpeedToZero(dt);
                if (currState == WheelRotateState.eu_Stop) SwingArrow(dt);
                break;
        }
    }

    private void Turn()
    {
        DiscAngle = WheelGeometry.Normalize(DiscAngle - currSpeed);
        Lay();
    }

    private void DecreaseSpeedToZero(float dt)
    {
        tempAngle = Lerp(tempAngle, endAngle, dt * stopSpeed);
        currArrowSpeed = Lerp(currArrowSpeed, 0, dt * stopSpeed * 0.5f);
        currArrowAngle = Lerp(currArrowAngle, 0, dt);
        if (currStopWwaitTime == 0)
        {
            // Close enough: the disc lands exactly on the stop angle, inside the segment.
            if (MathF.Abs(tempAngle - endAngle) < 1f) tempAngle = endAngle;
            DiscAngle = WheelGeometry.Normalize(tempAngle);
            Lay();
            if (tempAngle == endAngle)
            {
                currSpeed = 0;
                BoomFx?.SetActive(true);
                if (StopIndex < totalCount) wheelParts[StopIndex].PlayStopAnim();
                bool jackpot = StopIndex < m_Sections.Count && m_Sections[StopIndex].IsJackpot;
                JackPotFx?.SetActive(jackpot);
                PlaySound((int)(jackpot ? AudioClipType.JackPotReward : AudioClipType.NormalReward));
                maxStopWaitTime = jackpot ? 1.0f : 0.85f;
                CheckHighLight();
                ResetArrow();
                NormalFx?.SetActive(true);
                RotateFx?.SetActive(false);
                SendNotification(Constant.ViewMessage.MSG_SPIN_CHECK_HIGHLIGHT);
                currStopWwaitTime += dt;
            }
            return;
        }
        currStopWwaitTime += dt;
        if (currStopWwaitTime < maxStopWaitTime) return;
        ResetHighLight();
        ResetArrow();
        currSpeed = 0;
        currState = WheelRotateState.eu_None;
        BoomFx?.SetActive(false);
        JackPotFx?.SetActive(false);
        SendNotification(Constant.ViewMessage.MSG_SPIN_CHECK_NEXTREWARD);
    }

    private void SwingArrow(float dt)
    {
        currArrowCount += currArrowSpeed * dt;
        if (arrow != null) arrow.localEulerAngles = new Vector3(0, 0, MathF.Sin(currArrowCount) * currArrowAngle);
        int k = WheelGeometry.SegmentAt(DiscAngle, totalCount) + 1;
        if (k > 0 && k != currSoundIndex)
        {
            PlaySound((int)AudioClipType.SpinTurn);
            currSoundIndex = k;
        }
    }

    private void Shake(float dt)
    {
        shakeFactor -= dt * DownSpeed;
        if (shakeFactor <= 0)
        {
            transform.localPosition = startPos;
            return;
        }
        // A point inside the unit disc of the screen plane.
        double a = Random.NextDouble() * Math.PI * 2, r = Math.Sqrt(Random.NextDouble());
        transform.localPosition = startPos + new Vector3((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r), 0) * shakeFactor;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>Places the slots, lines and wedges for the disc angle (the toolkit draws no turned fills, so the turn is laid here).</summary>
    private void Lay()
    {
        int n = totalCount;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            float centre = (DiscAngle + WheelGeometry.SegmentCentre(i, n)) * MathF.PI / 180f;
            if (wheelParts[i].tNode is { } node) node.localPosition = new Vector3(-MathF.Sin(centre) * DiscRadius * 0.62f, MathF.Cos(centre) * DiscRadius * 0.62f, 0);
            // A line runs from the disc's centre out along its boundary: the toolkit turns a widget about its middle,
            // so the middle is put halfway along.
            if (lines[i] is { } line)
            {
                float edge = DiscAngle + WheelGeometry.LineAngle(i, n);
                float rad = edge * MathF.PI / 180f, half = line.height / 2f;
                line.transform.localPosition = new Vector3(-MathF.Sin(rad) * half, MathF.Cos(rad) * half, 0);
                line.transform.localEulerAngles = new Vector3(0, 0, edge);
            }
        }
        LayWedges(n);
    }

    // Segment i covers, clockwise from the top, [p·i − disc, p·(i+1) − disc). Fills paint [0, f] clockwise, so the
    // wedges are stacked: the whole disc in the segment that wraps past the top, then each boundary's fill, largest
    // first, in the colour of the segment that ends there.
    private void LayWedges(int n)
    {
        if (wedges.Count < n + 1) return;
        float p = preAngle;
        var starts = new (float At, int Segment)[n];
        for (int i = 0; i < n; i++) starts[i] = (WheelGeometry.Normalize(p * i - DiscAngle), i);
        Array.Sort(starts, (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Segment.CompareTo(b.Segment));
        int wrap = starts[n - 1].Segment;
        Paint(wedges[0], 1f, wrap);
        int w = 1;
        for (int k = n - 1; k >= 1; k--) Paint(wedges[w++], starts[k].At / 360f, starts[k - 1].Segment);
        Paint(wedges[w++], starts[0].At / 360f, wrap);
        for (; w < wedges.Count; w++) wedges[w].gameObject.SetActive(false);
    }

    private void Paint(UISprite wedge, float fill, int segment)
    {
        wedge.gameObject.SetActive(fill > 0);
        wedge.fillAmount = fill;
        wedge.color = ColourOf(segment);
    }

    /// <summary>
    /// A segment's wedge colour, by its rarity (the segment's background picture: sea blue, sky blue, purple, red,
    /// gold for the jackpot), scaled by its light.
    /// </summary>
    public Color ColourOf(int segment)
    {
        var part = wheelParts[segment];
        var baseColour = RarityColour(segment < m_Sections.Count ? m_Sections[segment].SectionRares : 1);
        float k = part.light / WheelPart.RestLight;
        return new Color(Math.Min(1f, baseColour.r * k), Math.Min(1f, baseColour.g * k), Math.Min(1f, baseColour.b * k), 1f);
    }

    /// <summary>The wedge colour of a rarity, 1 to 5; rarities outside take the nearest.</summary>
    public static Color RarityColour(int rarity) => Math.Clamp(rarity, 1, 5) switch
    {
        1 => UIPalette.Water,
        2 => UIPalette.ButtonBlue,
        3 => UIPalette.ButtonPurple,
        4 => UIPalette.ButtonRed,
        _ => UIPalette.SunnyYellow,
    };

    /// <summary>A tap on a segment's reward shows where it comes from (or its name).</summary>
    public void OnRewardClick(ButtonBase btn)
    {
        if (btn?.transform.parent is not { } node || !int.TryParse(node.gameObject.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i)) return;
        if (i < 0 || i >= totalCount || wheelParts[i].reward is not { } reward) return;
        // The bubbles stand right at the reward; a coupon tells its name only.
        RewardTaps.Show(reward, btn, this, tipsOnly: reward.rewardType == (int)RewardType.Coupon, oneLineUp: 0, twoLineUp: 0, tipOnlyUp: 0);
    }
}
