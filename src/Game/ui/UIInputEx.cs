using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Game.core;
using Widgets;

namespace Game.ui;

/// <summary>
/// A text input field shown through a label: every character goes through the validation rule, the length is
/// limited, a placeholder shows while it is empty, and change and submit callbacks run (never nested). A press on the
/// field gives it the focus (the UI camera's selection), a press elsewhere or Escape takes it away. While focused on
/// the desktop it takes the window's typed characters at its caret, and Backspace, Delete, the arrows, Home and End
/// edit; Ctrl+V pastes, Enter submits, Tab goes on to the next field of the form. A value may be kept in the
/// settings store under <see cref="savedAs"/>, but a password field is never written there.
/// </summary>
public sealed class UIInputEx : Behaviour, IUISelectable
{
    public enum InputType { Standard = 0, AutoCorrect = 1, Password = 2 }
    public enum OnReturnKey { Default = 0, Submit = 1, NewLine = 2 }
    public enum KeyboardType { Default = 0, ASCIICapable = 1, NumbersAndPunctuation = 2, URL = 3, NumberPad = 4, PhonePad = 5, NamePhonePad = 6, EmailAddress = 7 }
    public enum Validation { None = 0, Integer = 1, Float = 2, Alphanumeric = 3, Username = 4, Name = 5 }

    /// <summary>Why typed text did not get in: a character the field cannot take, or no room left under the limit.</summary>
    public enum Refusal { Character = 0, Limit = 1 }

    /// <summary>The text key of the message for characters the text faces cannot draw: "Please use Latin letters only."</summary>
    public const string LatinOnlyTip = "feedback_18";

    public delegate char OnValidate(string text, int charIndex, char addedChar);

    public static UIInputEx? current { get => GameEntry.RunState<UIRunState>().InputCurrent; set => GameEntry.RunState<UIRunState>().InputCurrent = value; }
    public static UIInputEx? selection { get => GameEntry.RunState<UIRunState>().InputSelection; set => GameEntry.RunState<UIRunState>().InputSelection = value; }

    public UILabel? label;
    public InputType inputType = InputType.Standard;
    public OnReturnKey onReturnKey = OnReturnKey.Default;
    public KeyboardType keyboardType = KeyboardType.Default;
    public Validation validation = Validation.None;
    public int characterLimit;
    public bool isLineMulti = true;
    public string? savedAs;
    public GameObject? selectOnTab;
    public Color activeTextColor = Color.white;
    public Color caretColor = new(1f, 1f, 1f, 0.8f);
    public Color selectionColor = new(1f, 0.8745098f, 0.5529412f, 0.5f);
    public readonly List<Action> onSubmit = new();
    public readonly List<Action> onChange = new();
    /// <summary>Hears the field take (true) or lose (false) the focus.</summary>
    public readonly List<Action<bool>> onSelectChanged = new();
    /// <summary>Run when typed or pasted text was refused in part or whole, so the form can say why.</summary>
    public readonly List<Action<Refusal>> onRefused = new();
    private Refusal? mRefused;
    public OnValidate? onValidate;

    private string mValue = "";
    private string mDefaultText = "";
    private Color mDefaultColor = Color.white;
    private bool mDoInit = true;
    private bool mLoadSavedValue = true;
    // Set while the field itself puts typed text in: the caret stays where the typing left it.
    private bool mTyping;

    /// <summary>The settings store values are kept in; the client's store unless a test sets one.</summary>
public static Func<Framework.Setting.SettingComponent?> Preferences { get => GameEntry.RunState<UIRunState>().InputPreferences; set => GameEntry.RunState<UIRunState>().InputPreferences = value; }

    public string value
    {
        get { if (mDoInit) Init(); return mValue; }
        set => SetValue(value);
    }

    public string text { get => value; set => this.value = value; }

    public string defaultText
    {
        get => mDefaultText;
        set { if (mDoInit) Init(); mDefaultText = value ?? ""; UpdateLabel(); }
    }

    public bool isSelected
    {
        get => selection == this;
        set
        {
            // Through the UI camera where there is one, so its selection and the field's focus never disagree.
            var camera = gameObject.GetComponentInParent<UIRoot>()?.uiCamera;
            if (value && selection != this)
            {
                if (camera != null) camera.Select(gameObject);
                if (selection != this) OnSelect(true);
            }
            else if (!value && selection == this)
            {
                if (camera != null && camera.selectedObject == gameObject) camera.Select(null);
                if (selection == this) OnSelect(false);
            }
        }
    }

    public bool selected { get => isSelected; set => isSelected = value; }

    /// <summary>Where typing goes on the desktop: an index into the value, 0 to its length.</summary>
    public int caretPosition
    {
        get => System.Math.Clamp(mCaret, 0, value.Length);
        set { mCaret = System.Math.Clamp(value, 0, this.value.Length); ShowCaret(); }
    }

    private int mCaret;

    // A focused field whose label clamps its text shows it from this character on, so the caret stays in view; the
    // label's alignment then pins the text to the side it grows from, and goes back to the layout's when it fits.
    private int mDrawStart;
    private UILabel.Alignment mAlignment;
    private bool mPinned;
    private double mCaretShownAt;

    public int cursorPosition { get => value.Length; set { } }
    public int selectionStart { get => value.Length; set { } }
    public int selectionEnd { get => value.Length; set { } }

    protected override void Start()
    {
        if (!mLoadSavedValue || string.IsNullOrEmpty(savedAs)) value = mValue.Replace("\\n", "\n", StringComparison.Ordinal);
        else LoadValue();
    }

    public void Init()
    {
        if (!mDoInit || label == null) return;
        mDoInit = false;
        mDefaultText = label.text;
        mDefaultColor = label.color;
        label.supportEncoding = false;
        // The field shows what the player typed, brackets and all.
        label.drawsTags = true;
        UpdateLabel();
    }

    private void SetValue(string? v)
    {
        if (mDoInit) Init();
        string filtered = Validate(v);
        if (filtered == mValue) return;
        mLoadSavedValue = false;
        mValue = filtered;
        if (!mTyping) mCaret = mValue.Length;
        if (!isSelected) SaveValue();
        UpdateLabel();
        ExecuteOnChange();
    }

    /// <summary>The text with every refused character dropped and cut to the limit.</summary>
    public string Validate(string? val)
    {
        if (string.IsNullOrEmpty(val)) return "";
        var sb = new System.Text.StringBuilder(val.Length);
        foreach (char c in val)
        {
            char accepted = onValidate != null ? onValidate(sb.ToString(), sb.Length, c)
                : validation != Validation.None ? Validate(sb.ToString(), sb.Length, c) : c;
            if (accepted != 0) sb.Append(accepted);
        }
        string result = sb.ToString();
        return characterLimit > 0 && result.Length > characterLimit ? result.Substring(0, characterLimit) : result;
    }

    /// <summary>The built-in rule: the character to append, or 0 to drop it.</summary>
    public char Validate(string text, int pos, char ch)
    {
        if (validation == Validation.None || !enabled) return ch;
        switch (validation)
        {
            case Validation.Integer:
                if (ch is >= '0' and <= '9') return ch;
                if (ch == '-' && pos == 0 && !text.Contains('-')) return ch;
                return (char)0;
            case Validation.Float:
                if (ch is >= '0' and <= '9') return ch;
                if (ch == '-' && pos == 0 && !text.Contains('-')) return ch;
                if (ch == '.' && !text.Contains('.')) return ch;
                return (char)0;
            case Validation.Alphanumeric:
                return ch is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' ? ch : (char)0;
            case Validation.Username:
                if (ch is >= 'A' and <= 'Z') return (char)(ch - 'A' + 'a');
                return ch is >= 'a' and <= 'z' or >= '0' and <= '9' ? ch : (char)0;
            case Validation.Name:
                char lastChar = text.Length > 0 ? text[System.Math.Clamp(pos, 0, text.Length - 1)] : ' ';
                char nextChar = text.Length > 0 ? text[System.Math.Clamp(pos + 1, 0, text.Length - 1)] : '\n';
                if (ch is >= 'a' and <= 'z') return lastChar == ' ' ? (char)(ch - 'a' + 'A') : ch;
                if (ch is >= 'A' and <= 'Z') return lastChar != ' ' && lastChar != '\'' ? (char)(ch - 'A' + 'a') : ch;
                if (ch == '\'')
                    return lastChar != ' ' && lastChar != '\'' && nextChar != '\'' && !text.Contains('\'') ? ch : (char)0;
                if (ch == ' ')
                    return lastChar != ' ' && lastChar != '\'' && nextChar != ' ' && nextChar != '\'' ? ch : (char)0;
                return (char)0;
        }
        return (char)0;
    }

    /// <summary>Keeps the value under <see cref="savedAs"/>; a password field is never written to the store.</summary>
    public void SaveToPlayerPrefs(string val)
    {
        if (string.IsNullOrEmpty(savedAs) || inputType == InputType.Password) return;
        var prefs = Preferences();
        if (prefs == null) return;
        if (string.IsNullOrEmpty(val)) prefs.RemoveSetting(savedAs);
        else prefs.SetString(savedAs, val);
    }

    public void SaveValue() => SaveToPlayerPrefs(mValue);

    public void LoadValue()
    {
        if (string.IsNullOrEmpty(savedAs) || inputType == InputType.Password) return;
        var prefs = Preferences();
        if (prefs != null && prefs.HasSetting(savedAs)) value = prefs.GetString(savedAs) ?? "";
    }

    public void ExecuteOnChange()
    {
        if (current != null || onChange.Count == 0) return;
        current = this;
        try { foreach (var a in onChange.ToArray()) a(); }
        finally { current = null; }
    }

    public void Submit()
    {
        if (!gameObject.activeInHierarchy) return;
        if (mDoInit) Init();
        if (current == null)
        {
            current = this;
            try { foreach (var a in onSubmit.ToArray()) a(); }
            finally { current = null; }
        }
        SaveValue();
    }

    public void RemoveFocus() => isSelected = false;

    /// <summary>The window regained the focus: the field that had the typing focus gives it up.</summary>
    public static void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && selection is { } field && !field.IsDestroyed) field.RemoveFocus();
    }

    /// <summary>Focus from the UI camera (true) or its loss (false).</summary>
    public void OnSelect(bool isSelectedNow)
    {
        if (isSelectedNow)
        {
            // Typing may take the window's focus (a keyboard, an input method, a paste from elsewhere): that loss
            // is not the player leaving, so it starts no reconnection.
            Game.net.SetOnFoceNeedReconnect.setIsInputShow(true);
            if (selection != null && selection != this) selection.OnSelect(false);
            selection = this;
            if (mDoInit) Init();
            if (label != null && enabled) label.color = activeTextColor;
            mCaret = mValue.Length;
        }
        else
        {
            if (mDoInit) Init();
            if (label != null && enabled)
            {
                if (string.IsNullOrEmpty(mValue)) { label.text = mDefaultText; label.color = mDefaultColor; }
                else label.text = mValue;
            }
            selection = null;
            if (label != null) label.caretIndex = -1;
        }
        UpdateLabel();
        if (isSelectedNow) ShowCaret();
        foreach (var heard in onSelectChanged) heard(isSelectedNow);
    }

    /// <summary>The caret blinks at this pace while the field has the focus (shown, hidden, each this long).</summary>
    public const double CaretBlinkSeconds = 0.53;

    /// <summary>Desktop typing while this field has the focus: characters at the caret, the editing keys, paste, Enter, Tab and Escape.</summary>
    protected override void Update()
    {
        if (selection != this)
        {
            if (label is { caretIndex: >= 0 }) label.caretIndex = -1;
            return;
        }
        // A dialog that came up over the field takes the keyboard as it takes the pointer: the typing here ends.
        if (gameObject.GetComponentInParent<UIRoot>() is { } root && root.uiCamera.IsBlocked(root, gameObject))
        {
            RemoveFocus();
            return;
        }
        // The frame's keys and characters belong to the one field that had the focus when they came: a field that Tab
        // (or a submit) moved the focus to in this frame does not take them again.
        var run = GameEntry.RunState<UIRunState>();
        long frame = world.Time.frameCount;
        if (run.InputTakenFrame == frame) { BlinkCaret(); return; }
        run.InputTakenFrame = frame;
        var input = world.Input;
        string v = mValue;
        int caret = System.Math.Clamp(mCaret, 0, v.Length);
        bool backspaceTyped = false;
        foreach (char c in input.inputString)
        {
            if (c == '\b') { backspaceTyped = true; DeleteBefore(ref v, ref caret); }
            else Insert(ref v, ref caret, c.ToString());
        }
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (ctrl && input.GetKeyDown(KeyCode.V)) Insert(ref v, ref caret, input.clipboardText);
        // Each press of the frame counts: a quick run of Backspace between two frames deletes as many characters.
        if (!backspaceTyped) for (int n = input.GetKeyDownCount(KeyCode.Backspace); n > 0; n--) DeleteBefore(ref v, ref caret);
        for (int n = input.GetKeyDownCount(KeyCode.Delete); n > 0 && caret < v.Length; n--)
            v = v.Remove(caret, char.IsHighSurrogate(v[caret]) && caret + 1 < v.Length ? 2 : 1);
        for (int n = input.GetKeyDownCount(KeyCode.Left); n > 0 && caret > 0; n--) caret -= caret > 1 && char.IsLowSurrogate(v[caret - 1]) ? 2 : 1;
        for (int n = input.GetKeyDownCount(KeyCode.Right); n > 0 && caret < v.Length; n--) caret += char.IsHighSurrogate(v[caret]) && caret + 1 < v.Length ? 2 : 1;
        if (input.GetKeyDown(KeyCode.Home)) caret = 0;
        if (input.GetKeyDown(KeyCode.End)) caret = v.Length;
        if (v != mValue) PutTyped(v, caret);
        else if (caret != mCaret) { mCaret = caret; ShowCaret(); }
        if (mRefused is { } refused)
        {
            mRefused = null;
            foreach (var a in onRefused.ToArray()) a(refused);
        }
        if (selection != this) return;

        if (input.GetKeyDown(KeyCode.Enter))
        {
            if (isLineMulti && onReturnKey == OnReturnKey.NewLine) PutTyped(mValue.Insert(System.Math.Clamp(mCaret, 0, mValue.Length), "\n"), mCaret + 1);
            else { Submit(); RemoveFocus(); }
            return;
        }
        if (input.GetKeyDown(KeyCode.Tab)) { FocusNext(); return; }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            // The form under the field keeps its Escape: this one only ends the typing.
            GameEntry.RunState<UIRunState>().InputEscapeFrame = world.Time.frameCount;
            RemoveFocus();
            return;
        }
        BlinkCaret();
    }

    /// <summary>
    /// Whether a typed or pasted character can go into a field: control characters are keys, not text (Enter, Tab and
    /// Backspace have their own meaning), and a character the window's text faces cannot draw (emoji, scripts beyond
    /// Latin) would show as a gap and reach the server unseen.
    /// </summary>
    public static bool IsTypeable(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && TextGlyphs.IsDrawable(c);

    // Typed text at the caret: line breaks of a pasted text become spaces in a one-line field, characters the field
    // cannot take are dropped, and what no longer fits the limit is refused (the text already there stays whole).
    private void Insert(ref string v, ref int caret, string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        bool lines = isLineMulti && onReturnKey == OnReturnKey.NewLine;
        var sb = new System.Text.StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\r' && i + 1 < typed.Length && typed[i + 1] == '\n') continue;
            if (c is '\r' or '\n') { if (lines) sb.Append('\n'); else if (sb.Length > 0 && sb[^1] != ' ') sb.Append(' '); continue; }
            if (c == '\t') c = ' ';
            if (IsTypeable(c)) sb.Append(c);
            else if (!char.IsControl(c) && !char.IsLowSurrogate(c)) mRefused = Refusal.Character;
        }
        string add = sb.ToString();
        if (characterLimit > 0 && add.Length > characterLimit - v.Length)
        {
            add = add.Substring(0, System.Math.Max(0, characterLimit - v.Length));
            mRefused ??= Refusal.Limit;
        }
        if (add.Length == 0) return;
        v = v.Insert(caret, add);
        caret += add.Length;
    }

    private static void DeleteBefore(ref string v, ref int caret)
    {
        if (caret <= 0) return;
        int n = caret > 1 && char.IsLowSurrogate(v[caret - 1]) && char.IsHighSurrogate(v[caret - 2]) ? 2 : 1;
        v = v.Remove(caret - n, n);
        caret -= n;
    }

    // The edited text through the rule and the limit; the caret stays after what was typed before it.
    private void PutTyped(string v, int caret)
    {
        caret = System.Math.Clamp(caret, 0, v.Length);
        int before = Validate(v.Substring(0, caret)).Length;
        mTyping = true;
        try { value = v; }
        finally { mTyping = false; }
        mCaret = System.Math.Clamp(before, 0, mValue.Length);
        ShowCaret();
    }

    /// <summary>Tab: the focus goes on to <see cref="selectOnTab"/>, else to the next shown field of the same form (the first after the last).</summary>
    public void FocusNext()
    {
        UIInputEx? next = selectOnTab is { IsDestroyed: false } t && t.activeInHierarchy ? t.GetComponent<UIInputEx>() : null;
        if (next == null)
        {
            var form = gameObject.GetComponentInParent<NGuiForm>()?.gameObject ?? Top(transform).gameObject;
            var fields = form.GetComponentsInChildren<UIInputEx>().Where(f => f == this || (f.enabled && f.gameObject.activeInHierarchy)).ToList();
            int at = fields.IndexOf(this);
            if (fields.Count > 1 && at >= 0) next = fields[(at + 1) % fields.Count];
        }
        if (next != null && next != this) next.isSelected = true;
    }

    private static Transform Top(Transform t)
    {
        while (t.parent != null) t = t.parent;
        return t;
    }

    private void ShowCaret()
    {
        mCaretShownAt = world.Time.realtimeSinceStartupAsDouble;
        if (label == null || selection != this) return;
        if (ClampsShownText) UpdateLabel();
        label.caretIndex = ShownCaret;
    }

    // Only a one-line field scrolls its text sideways; a field of several lines wraps and its label clamps the rest.
    private bool ClampsShownText => label is { overflowMethod: UILabel.Overflow.ClampContent } && !isLineMulti && isSelected;

    // The caret's place in the label's text, which leaves out the characters before the draw start.
    private int ShownCaret => System.Math.Max(0, System.Math.Clamp(mCaret, 0, mValue.Length) - mDrawStart);

    /// <summary>Gives the label back the alignment it had when the field was set up, once a pin changed it.</summary>
    public void RestoreLabelPivot()
    {
        if (label == null || !mPinned) return;
        mPinned = false;
        label.alignment = mAlignment;
    }

    public void SetPivotToLeft() => Pin(UILabel.Alignment.Left);

    public void SetPivotToRight() => Pin(UILabel.Alignment.Right);

    private void Pin(UILabel.Alignment side)
    {
        if (label == null) return;
        if (!mPinned) mAlignment = label.alignment;
        mPinned = true;
        label.alignment = side;
    }

    private void BlinkCaret()
    {
        if (label == null) return;
        double since = world.Time.realtimeSinceStartupAsDouble - mCaretShownAt;
        bool on = since < 0 || ((long)(since / CaretBlinkSeconds) & 1) == 0;
        label.caretIndex = on ? ShownCaret : -1;
    }

    public void UpdateLabel()
    {
        if (label == null) return;
        if (mDoInit) Init();
        bool focused = isSelected;
        bool empty = string.IsNullOrEmpty(mValue);
        label.color = empty && !focused ? mDefaultColor : activeTextColor;
        if (empty)
        {
            label.text = focused ? "" : mDefaultText;
            mDrawStart = 0;
            RestoreLabelPivot();
            return;
        }
        string shown = inputType == InputType.Password ? new string(MaskChar(), mValue.Length) : mValue;
        if (ClampsShownText)
        {
            int hidden = label.CalculateOffsetToFit(shown);
            if (hidden == 0)
            {
                mDrawStart = 0;
                RestoreLabelPivot();
            }
            else
            {
                int at = System.Math.Clamp(mCaret, 0, shown.Length);
                if (at < mDrawStart) { mDrawStart = at; SetPivotToLeft(); }
                else if (hidden < mDrawStart) { mDrawStart = hidden; SetPivotToLeft(); }
                else
                {
                    int needed = label.CalculateOffsetToFit(shown.Substring(0, at));
                    if (needed > mDrawStart) { mDrawStart = needed; SetPivotToRight(); }
                }
            }
            mDrawStart = System.Math.Clamp(mDrawStart, 0, shown.Length);
            shown = shown.Substring(mDrawStart);
        }
        else
        {
            mDrawStart = 0;
            RestoreLabelPivot();
        }
        label.text = shown;
    }

    /// <summary>The masking character: our fonts are TTF fonts that all draw '*', so the 'x' fallback for bitmap fonts without it is never needed.</summary>
    private static char MaskChar() => '*';
}
