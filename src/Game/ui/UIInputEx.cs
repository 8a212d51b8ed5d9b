using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Game.core;
using Widgets;

namespace Game.ui;

/// <summary>
/// A text input field shown through a label: every character goes through the validation rule, the length is
/// limited, a placeholder shows while it is empty, and change and submit callbacks run (never nested). On the
/// desktop the field takes the keys typed while it has the focus. A value may be kept in the settings store
/// under <see cref="savedAs"/>, but a password field is never written there.
/// </summary>
public sealed class UIInputEx : Behaviour
{
    public enum InputType { Standard = 0, AutoCorrect = 1, Password = 2 }
    public enum OnReturnKey { Default = 0, Submit = 1, NewLine = 2 }
    public enum KeyboardType { Default = 0, ASCIICapable = 1, NumbersAndPunctuation = 2, URL = 3, NumberPad = 4, PhonePad = 5, NamePhonePad = 6, EmailAddress = 7 }
    public enum Validation { None = 0, Integer = 1, Float = 2, Alphanumeric = 3, Username = 4, Name = 5 }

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
    public OnValidate? onValidate;

    private string mValue = "";
    private string mDefaultText = "";
    private Color mDefaultColor = Color.white;
    private bool mDoInit = true;
    private bool mLoadSavedValue = true;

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
            if (value && selection != this) OnSelect(true);
            else if (!value && selection == this) OnSelect(false);
        }
    }

    public bool selected { get => isSelected; set => isSelected = value; }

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
        UpdateLabel();
    }

    private void SetValue(string? v)
    {
        if (mDoInit) Init();
        string filtered = Validate(v);
        if (filtered == mValue) return;
        mLoadSavedValue = false;
        mValue = filtered;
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

    /// <summary>Focus from the UI camera (true) or its loss (false).</summary>
    public void OnSelect(bool isSelectedNow)
    {
        if (isSelectedNow)
        {
            if (selection != null && selection != this) selection.OnSelect(false);
            selection = this;
            if (mDoInit) Init();
            if (label != null && enabled) label.color = activeTextColor;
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
        }
        UpdateLabel();
    }

    /// <summary>Desktop typing: the characters typed this frame, Backspace and Enter while this field has the focus.</summary>
    protected override void Update()
    {
        if (selection != this) return;
        var input = world.Input;
        string v = mValue;
        foreach (char c in input.inputString)
        {
            if (c == '\b') { if (v.Length > 0) v = v.Substring(0, v.Length - 1); }
            else if (c is '\r' or '\n') { }
            else if (!char.IsControl(c)) v += c;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && v.Length > 0 && v == mValue) v = v.Substring(0, v.Length - 1);
        if (v != mValue) value = v;
        if (input.GetKeyDown(KeyCode.Enter))
        {
            if (isLineMulti && onReturnKey == OnReturnKey.NewLine) value = mValue + "\n";
            else { Submit(); RemoveFocus(); }
        }
        if (input.GetKeyDown(KeyCode.Escape)) RemoveFocus();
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
            return;
        }
        string shown = inputType == InputType.Password ? new string(MaskChar(), mValue.Length) : mValue;
        label.text = shown;
    }

    /// <summary>The masking character: our fonts are TTF fonts that all draw '*', so the 'x' fallback for bitmap fonts without it is never needed.</summary>
    private static char MaskChar() => '*';
}
