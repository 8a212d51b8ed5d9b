using System.Globalization;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.battlepass;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.battlepass;

namespace Game.battlepasspage;

/// <summary>
/// Replays a gain of pass tokens on the header's bar: from the old total it fills level by level (each level
/// passed fills, bursts and starts again from empty) until the bar stands at the new total inside its level, with
/// the counter counting the level's tokens and the level label naming the level filled toward. Past the top level
/// each streak step counts as one more level. "view_MSG_BATTLEPASS_SLIDERANIMFINISH" ends each animation.
/// </summary>
public sealed class BattlePassAnimSlider : ViewMsgHelper
{
    public const float Delay = 1f, UnusedDuration = 0.5f;
    /// <summary>Levels passed at most in one replay; a longer gain replays only its last ones.</summary>
    public const int MaxSegments = 10;

    public UISlider? slider;
    public UILabel? lab, lab_Count;
    public GameObject? fx;
    /// <summary>Bar fractions per second of every segment.</summary>
    public float speed = 1.5f;

    public readonly List<int> targets = new();
    public int tableMaxLevel;
    public int preMaxToeknCount;
    public int curr, final;
    public int currLevel, targetLevel;
    public float currValue, targetValue;
    public int currCount, targetCount;
    public TweenSlider? TS;

    /// <summary>How the animation's sounds are played; the UI sound player by default.</summary>
    public Action<AudioClipType> PlaySound { get; set; } = clip => GameEntry.Sound?.PlayUISound((int)clip);

    /// <summary>The level table the pass reads; the loaded one by default.</summary>
    public Func<BattlePassLevelDataMgr?> Levels { get; set; } = () =>
        GameEntry.Data is { } d && d.HasData<BattlePassLevelDataMgr>() ? d.GetData<BattlePassLevelDataMgr>() : null;

    /// <summary>Whether an animation runs (a segment's tween is playing or due).</summary>
    public bool IsPlaying => TS != null && TS.enabled;

    public void Init(BattlePassSingleData pass)
    {
        targets.Clear();
        if (pass.currEventTable is { } ev && Levels() is { } levels)
            foreach (var row in levels.GetLevelsOfGroup(ev.LevelGroupId)) targets.Add(row.MinToken);
        Init(targets.ToArray(), pass.currLastRewardTable?.SortId ?? 0);
    }

    /// <summary>The level starts (the <c>MinToken</c> of each level in order) and the tokens of one streak step.</summary>
    public void Init(IReadOnlyList<int> levelStarts, int streakStep)
    {
        if (!ReferenceEquals(levelStarts, targets))
        {
            targets.Clear();
            targets.AddRange(levelStarts);
        }
        tableMaxLevel = targets.Count - 1;
        preMaxToeknCount = streakStep;
    }

    // A streak step of 0 would never end; one token a step keeps the arithmetic finite.
    private int S => Math.Max(1, preMaxToeknCount);

    /// <summary>The level index of a token total: a level row's position, or the top's plus one per streak step past it.</summary>
    public int IndexOf(int x)
    {
        int t = tableMaxLevel;
        if (t < 0) return 0;
        if (x >= targets[t]) return (int)Math.Min(int.MaxValue, t + ((long)x - targets[t]) / S);
        for (int i = t - 1; i >= 0; i--) if (targets[i] <= x) return i;
        return 0;
    }

    /// <summary>The tokens at which an index starts.</summary>
    public long StartOf(int i) => i < tableMaxLevel ? targets[Math.Max(0, i)] : targets[tableMaxLevel] + (long)S * (i - tableMaxLevel);

    /// <summary>The tokens an index spans.</summary>
    public int WidthOf(int i) => i < tableMaxLevel ? targets[i + 1] - targets[i] : S;

    /// <summary>Starts an animation from <paramref name="from"/> to <paramref name="to"/> tokens; the first play of a pass starts below level 1.</summary>
    public void Play(int from, int to, bool isFirst)
    {
        if (tableMaxLevel < 1)
        {
            SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH);
            return;
        }
        curr = from;
        final = Math.Max(from, to);
        targetLevel = IndexOf(final);
        // A gain of more levels than the bar replays (tokens bought by the thousand, or a long absence) starts the
        // replay a few levels below the new total, so the screen is not held for minutes behind its blocker.
        if (!isFirst && targetLevel - IndexOf(curr) > MaxSegments) curr = (int)Math.Min(final, StartOf(targetLevel - MaxSegments));
        int a;
        if (isFirst)
        {
            currCount = 0;
            currLevel = -1;
            currValue = 0f;
            targetValue = 1f;
            SetLevelLabel(1);
            targetCount = a = targets[1] - targets[0];
        }
        else
        {
            currLevel = IndexOf(curr);
            SetLevelLabel(currLevel + 2);
            int cl = currLevel;
            if (cl == 0)
            {
                currCount = curr;
                a = targets[1];
                if (targetLevel < 1) { targetCount = final; targetValue = a > 0 ? final / (float)a : 1f; }
                else { targetCount = a; targetValue = 1f; }
            }
            else if (cl < tableMaxLevel)
            {
                currCount = curr - targets[cl];
                a = WidthOf(cl);
                if (cl < targetLevel) { targetCount = a; targetValue = 1f; }
                else { targetCount = final - targets[cl]; targetValue = targetCount / (float)a; }
            }
            else
            {
                currCount = (int)(curr - StartOf(cl));
                a = S;
                if (cl < targetLevel) { targetCount = S; targetValue = 1f; }
                else { targetCount = (int)(final - StartOf(targetLevel)); targetValue = targetCount / (float)S; }
            }
            currValue = a > 0 ? currCount / (float)a : 0f;
        }
        SetCount(currCount, a);
        if (slider != null) slider.value = currValue;
        int right = a;
        if (TS == null) TS = TweenSlider.StartScroll(slider, targetValue, currValue, TweenSliderType.UniformSpeed, UnusedDuration, speed, Delay);
        else
        {
            TS.enabled = false;
            TS.ScrollBegin(slider, TweenSliderType.UniformSpeed, UnusedDuration, speed, currValue, targetValue, Delay);
        }
        if (TS == null) return;
        TS.OnStart = () => PlaySound(AudioClipType.ProgressBarStart);
        TS.OnFinish = () => SegmentEnded(right);
        RollCounter(currCount, targetCount, a, (targetValue - currValue) / Math.Max(0.0001f, speed), Delay);
    }

    private void SegmentEnded(int right)
    {
        if (targetValue >= 1f)
        {
            PlayBurst();
            PlaySound(AudioClipType.ProgressBarEnd);
            SetCount(0, right);
        }
        KeepAnim();
    }

    /// <summary>The next segment, or the end of the animation.</summary>
    public void KeepAnim()
    {
        currLevel += 1;
        targetValue = -1f;
        int right = 0;
        if (currLevel < targetLevel)
        {
            targetValue = 1f;
            targetCount = right = WidthOf(currLevel);
        }
        else if (currLevel == targetLevel)
        {
            if (currLevel < tableMaxLevel)
            {
                targetCount = final - targets[currLevel];
                right = WidthOf(currLevel);
                targetValue = targetCount / (float)right;
            }
            else
            {
                targetCount = (int)(final - StartOf(targetLevel));
                right = S;
                targetValue = targetCount / (float)S;
            }
        }
        if (targetValue < 0f)
        {
            if (TS != null) TS.OnStart = null;
            SendNotification(Constant.ViewMessage.MSG_BATTLEPASS_SLIDERANIMFINISH);
            return;
        }
        SetLevelLabel(currLevel + 2);
        if (slider != null) slider.value = 0f;
        if (targetValue == 0f)
        {
            SetCount(0, right);
            KeepAnim();
            return;
        }
        if (TS == null) return;
        TS.OnStart = null;
        TS.OnFinish = () => SegmentEnded(right);
        TS.ScrollBegin(slider, TweenSliderType.UniformSpeed, UnusedDuration, speed, 0f, targetValue, 0f);
        RollCounter(0, targetCount, right, targetValue / Math.Max(0.0001f, speed), 0f);
    }

    private void PlayBurst()
    {
        if (fx == null) return;
        fx.SetActive(true);
        if (fx.GetComponent<UITweener>() is { } flash)
        {
            flash.ResetToBeginning();
            flash.PlayForward();
        }
    }

    private void SetLevelLabel(int level)
    {
        if (lab != null) lab.text = level.ToString(CultureInfo.InvariantCulture);
    }

    private void SetCount(int count, int width)
    {
        if (lab_Count != null) lab_Count.text = count.ToString(CultureInfo.InvariantCulture) + "/" + width.ToString(CultureInfo.InvariantCulture);
    }

    private void RollCounter(int from, int to, int width, float seconds, float delay)
    {
        if (lab_Count == null) return;
        string format = "{0}/" + width.ToString(CultureInfo.InvariantCulture);
        var roll = TweenNumber.StartScroll(lab_Count, to, from, seconds, null, delay);
        if (roll != null) roll.SetFormat(format);
        else lab_Count.text = string.Format(CultureInfo.InvariantCulture, format, to);
    }
}
