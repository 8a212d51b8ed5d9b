using System.Text;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Types a label's text out character by character in real time, pausing four times as long after a full
/// stop, exclamation or question mark or line break. Colour markup is skipped whole so it never shows half-typed.
/// </summary>
public sealed class TypewriterEffectEx : Behaviour
{
    public int charsPerSecond = 40;
    public UILabel? mLabel;
    public StringBuilder mText = new();
    public int mOffset;
    public float mNextChar;
    public bool mReset;
    public Action? OnfinishAction;

    /// <summary>Starts typing <paramref name="text"/> from its first character; a null callback keeps the earlier one.</summary>
    public void SetStartAnim(UILabel label, StringBuilder text, Action? finish = null)
    {
        if (finish != null) OnfinishAction = finish;
        mReset = true;
        mLabel = label;
        mText = text ?? new StringBuilder();
        mOffset = 0;
        mNextChar = 0f;
        enabled = true;
    }

    protected override void Update()
    {
        if (!mReset) return;
        // An empty text has nothing to type: finish at once so the caller's callback still runs.
        if (mText.Length == 0) { Finish(); return; }
        if (mOffset >= mText.Length) return;
        float now = world.Time.realtimeSinceStartup;
        if (now < mNextChar) return;

        if (charsPerSecond < 1) charsPerSecond = 1;
        float delay = 1f / charsPerSecond;
        char c = mText[mOffset];
        if (c is '.' or '!' or '?' or '\n') delay *= 4f;

        string full = mText.ToString();
        int skip;
        while (mOffset < full.Length && (skip = MarkupLength(full, mOffset)) > 0) mOffset += skip;
        mNextChar = now + delay;

        if (mOffset < full.Length)
        {
            mOffset++;
            if (mLabel != null) mLabel.text = full.Substring(0, mOffset);
            if (mOffset >= full.Length) Finish();
        }
        else Finish();
    }

    private void Finish()
    {
        mReset = false;
        mOffset = 0;
        mNextChar = 0f;
        if (mLabel != null) mLabel.text = mText.ToString();
        OnfinishAction?.Invoke();
    }

    /// <summary>The length of a toolkit markup symbol ([RRGGBB], [-], [b] … [/u], the escape [[]) at <paramref name="i"/>, or 0.</summary>
    private static int MarkupLength(string s, int i)
    {
        if (s[i] != '[') return 0;
        if (string.CompareOrdinal(s, i, "[[]", 0, 3) == 0) return 0;
        if (string.CompareOrdinal(s, i, "[-]", 0, 3) == 0) return 3;
        foreach (var tag in new[] { "[b]", "[i]", "[u]", "[s]", "[/b]", "[/i]", "[/u]", "[/s]" })
            if (string.CompareOrdinal(s, i, tag, 0, tag.Length) == 0) return tag.Length;
        if (i + 7 < s.Length && s[i + 7] == ']' && s.AsSpan(i + 1, 6).ToString().All(Uri.IsHexDigit)) return 8;
        return 0;
    }
}
