using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.ui;

/// <summary>
/// What the label number rollers (<see cref="TweenNumberScroll"/> for whole numbers, <see cref="TweenFloatNumber"/>
/// for decimals) share: the roll in real time (so it also runs while the game is paused) after a start delay, the
/// optional format around every shown value, and the finish, which shows the exact end value, stops the roller and
/// then calls the finish callbacks (so a callback may start the next roll). A roller says only how it steps its
/// number and writes it.
/// </summary>
public abstract class LabelNumberRoll : Behaviour
{
    public UILabel? m_uiLabel;
    public float m_Duration = 1f;
    public bool isFormat;
    public string strFormat = "";
    public bool mIsFinished = true;
    public float mFactor;
    public float startTime;
    public Action? OnFinishScroll;
    public Action<GameObject>? OnFinishScrollObj;

    /// <summary>Starts the roll on <paramref name="label"/>; the roller sets its own ends. A start clears the format.</summary>
    protected void BeginRoll(UILabel label, float duration, float delay)
    {
        m_uiLabel = label;
        m_Duration = duration;
        isFormat = false;
        mFactor = 0f;
        mIsFinished = false;
        startTime = world.Time.realtimeSinceStartup + delay;
        enabled = true;
    }

    /// <summary>Wraps every shown value in <paramref name="format"/> ("{0}" is the number).</summary>
    protected void UseFormat(string format)
    {
        isFormat = true;
        strFormat = format ?? "";
    }

    /// <summary>Whether the ends lie too close together to roll: the roll finishes at once.</summary>
    protected abstract bool EndsMeet { get; }

    /// <summary>Shows the value at <paramref name="factor"/> of the way (0 to 1), unless it is the one shown last.</summary>
    protected abstract void ShowStep(float factor);

    /// <summary>The text of the exact end value.</summary>
    protected abstract string FinalText { get; }

    protected override void LateUpdate()
    {
        if (mIsFinished || world.Time.realtimeSinceStartup < startTime) return;
        // A roll of no length (set directly, not through a start) finishes on its first frame.
        mFactor += m_Duration > 0f ? world.Time.unscaledDeltaTime / m_Duration : float.PositiveInfinity;
        if (EndsMeet || mFactor > 1f)
        {
            ScrollFinish();
            return;
        }
        ShowStep(mFactor);
    }

    /// <summary>Whether a roll is under way on <paramref name="label"/> (started and not finished).</summary>
    public static bool IsRolling(UILabel? label) =>
        label != null && label.gameObject.GetComponents<LabelNumberRoll>().Any(r => r.enabled && !r.mIsFinished);

    /// <summary>
    /// Ends every roll left on <paramref name="label"/> where it stands, without its end text or its callbacks: a
    /// screen about to write the label anew (for another item) must not have a roll it left unfinished (hidden in
    /// the middle) write the old item's end over it once the screen shows again.
    /// </summary>
    public static void Stop(UILabel? label)
    {
        if (label == null) return;
        foreach (var roll in label.gameObject.GetComponents<LabelNumberRoll>())
        {
            roll.mIsFinished = true;
            roll.OnFinishScroll = null;
            roll.OnFinishScrollObj = null;
            if (roll.enabled) roll.enabled = false;
        }
    }

    public void ScrollFinish()
    {
        mFactor = 1f;
        mIsFinished = true;
        Show(FinalText);
        if (enabled) enabled = false;
        OnFinishScroll?.Invoke();
        OnFinishScrollObj?.Invoke(gameObject);
    }

    protected void Show(string number)
    {
        if (m_uiLabel == null) return;
        m_uiLabel.text = isFormat ? TextTemplate.Fill(strFormat, number) : number;
    }
}
