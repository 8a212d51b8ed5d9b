/*
 * Animates a text by stepping through ready-made strings, one per dot count. SetText builds those
 * strings from the current mode's suffixes and restarts the cycle, and Update picks one from the
 * elapsed time. SetTextOnly shows a fixed text and stops the cycle by disabling the component.
 */
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>Cycles trailing dots behind a label's text ("Loading", "Loading.", "Loading..", "Loading...") in game time.</summary>
public sealed class TweenTextPoint : Behaviour
{
    public TextPointMode Text_Point_Mode = TextPointMode.Point_Null;
    public UILabel? labInfo;
    public float refreshInterval = 0.8f;
    public float pointTime;
    public string oriText = "";
    public int TEXT_LENGTH = 3;
    public int lastIndex;
    public string lastStrTextInfo = "";
    public readonly string[] strText_Point_Null = { "", ".", "..", "..." };
    public readonly string[] strText_Point_No_Null = { ".", "..", "..." };
    public string[] wanted_StrText = Array.Empty<string>();

    private string[] Suffixes => Text_Point_Mode == TextPointMode.Point_Null ? strText_Point_Null : strText_Point_No_Null;

    protected override void Start()
    {
        labInfo ??= GetComponent<UILabel>();
        if (labInfo == null) { enabled = false; return; }
        wanted_StrText = Suffixes;
        TEXT_LENGTH = wanted_StrText.Length;
        SetText(oriText, false);
    }

    public void SetText(string text, bool force = false)
    {
        // Repeating the current text is ignored so that callers can set it repeatedly without
        // restarting the dots; force restarts them anyway.
        if (string.IsNullOrEmpty(text) || labInfo == null || (text == lastStrTextInfo && !force)) return;
        lastStrTextInfo = text;
        wanted_StrText = Suffixes.Select(s => text + s).ToArray();
        TEXT_LENGTH = wanted_StrText.Length;
        lastIndex = 0;
        pointTime = 0f;
        labInfo.text = wanted_StrText[0];
        enabled = true;
    }

    public void SetTextOnly(string text)
    {
        if (string.IsNullOrEmpty(text) || labInfo == null) return;
        // Disabling keeps Update from overwriting the fixed text. lastStrTextInfo stays as it was,
        // so resuming the same animated text through SetText needs force.
        enabled = false;
        labInfo.text = text;
    }

    public bool IsEnable { set => enabled = value; }

    public bool IsInfoEnalbe
    {
        get => labInfo != null && labInfo.enabled;
        set { if (labInfo != null) labInfo.enabled = value; }
    }

    protected override void Update()
    {
        if (labInfo == null || TEXT_LENGTH <= 0 || wanted_StrText.Length == 0) return;
        pointTime += world.Time.deltaTime;
        // With an interval of 0.8 and four strings, 2 seconds gives step 2 (two dots), and 3.2
        // seconds wraps round to step 0.
        int step = (int)(pointTime / refreshInterval) % TEXT_LENGTH;
        if (step == lastIndex) return;
        lastIndex = step;
        labInfo.text = wanted_StrText[step];
    }
}
