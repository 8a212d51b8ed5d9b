using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

using Game.items.cards;

namespace Game.items.rods;

/// <summary>
/// The licence perk draw's keep-or-replace panel: the slot's old perk and a new one. The new perk flies in along a
/// curve from the strip, then Yes and No come in; the answer moves the kept perk up to the slot's place. A direct
/// replacement flies the new perk onto the old one and the old widget takes it.
/// </summary>
public sealed class QuestionPanel : Behaviour
{
    /// <summary>Where the old perk waits under the new one during the question, and where the kept perk stands after.</summary>
    public static readonly Vector3 OldAsked = new(-46, -120, 0), Kept = new(-46, 0, 0);
    public static readonly Vector3 BackOldAsked = new(0, -100, 0), BackKept = new(0, 20, 0);
    public const float BackNewY = 100f, FadeSeconds = 0.2f;

    public LicenceProp? prop1, prop2, nodeNew, nodeOld;
    public GameObject? btn_Yes, btn_No;

    /// <summary>The question's heading ("Replace the perk?"), shown only while the panel asks.</summary>
    public UILabel? lab_Question;
    public UISprite? gBack1, gBack2, gBackOld, gBackNew;
    public Transform? gStartP, gMidP, gTarget, gReplaceP, gChooseP;
    public bool isPlay;
    public float factor;

    /// <summary>Flight progress a second, and the seconds the position tweens take.</summary>
    public float speed = 2.5f, nodeMoveSpeed = 0.25f;

    public Action? OnFlyFinish;

    private readonly TimedParts m_Parts = new();

    public void Init()
    {
        prop1 = Tools_QZ.GetComponent<LicenceProp>(transform, "LicenceProp1");
        prop2 = Tools_QZ.GetComponent<LicenceProp>(transform, "LicenceProp2");
        prop1?.Init();
        prop2?.Init();
        btn_Yes = Tools_QZ.CheckChild(transform, "Btn_Yes")?.gameObject;
        btn_No = Tools_QZ.CheckChild(transform, "Btn_No")?.gameObject;
        lab_Question = Tools_QZ.GetComponent<UILabel>(transform, "LabT_licence_replace");
        gBack1 = Tools_QZ.GetComponent<UISprite>(transform, "Icon_BackT");
        gBack2 = Tools_QZ.GetComponent<UISprite>(transform, "Icon_BackB");
        gStartP = Tools_QZ.CheckChild(transform, "StartP");
        gMidP = Tools_QZ.CheckChild(transform, "MidP");
        gChooseP = Tools_QZ.CheckChild(transform, "ChooseP");
        gReplaceP = Tools_QZ.CheckChild(transform, "ReplaceP");
        nodeNew = prop1;
        nodeOld = prop2;
        gBackOld = gBack2;
        gBackNew = gBack1;
        Tag(nodeNew, "licence_new");
        Tag(nodeOld, "licence_old");
    }

    // The old and new marks ride on the perk widgets, beside their own state text.
    private static UILabel? TagOf(LicenceProp? prop) => Tools_QZ.GetComponent<UILabel>(prop?.transform, "Lab_Tag");

    private static void Tag(LicenceProp? prop, string textId)
    {
        if (TagOf(prop) is { } tag) tag.text = Tools_QZ.TextUtil.GetResTextByID(textId);
    }

    /// <summary>The point of the new perk's flight at <paramref name="t"/> (0 to 1): the curve from the start through the control point to the target.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, float t) => t * t * (p2 - 2 * p1 + p0) + p0 + 2 * t * (p1 - p0);

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        m_Parts.Step(dt);
        if (!isPlay) return;
        factor += speed * dt;
        if (nodeNew != null && gStartP != null && gMidP != null && gTarget != null)
            nodeNew.transform.position = Bezier(gStartP.position, gMidP.position, gTarget.position, Math.Clamp(factor, 0f, 1f));
        if (factor <= 1f) return;
        factor = 0f;
        isPlay = false;
        OnFlyFinish?.Invoke();
    }

    private void StopFlight()
    {
        isPlay = false;
        factor = 0f;
        OnFlyFinish = null;
        m_Parts.Clear();
    }

    private void Fly(Action finish)
    {
        if (nodeNew != null && gStartP != null) nodeNew.transform.position = gStartP.position;
        nodeNew?.gameObject.SetActive(true);
        factor = 0f;
        OnFlyFinish = finish;
        isPlay = true;
    }

    private void MoveTo(Transform? node, Vector3 to, Action? done = null)
    {
        if (node == null) return;
        var from = node.localPosition;
        m_Parts.Play(0f, nodeMoveSpeed, t => node.localPosition = Vector3.Lerp(from, to, t), done);
    }

    private void Fade(UIWidget? widget, float to)
    {
        if (widget == null) return;
        float from = widget.alpha;
        m_Parts.Play(0f, FadeSeconds, t => widget.alpha = from + (to - from) * t);
    }

    /// <summary>The question: keep <paramref name="old"/> or take <paramref name="offered"/>, which flies in before the buttons come.</summary>
    public void SetReplaceInfo(LicencePropInfo? old, LicencePropInfo? offered)
    {
        StopFlight();
        gTarget = gChooseP;
        Show(nodeOld, old);
        Show(nodeNew, offered);
        MoveTo(nodeOld?.transform, OldAsked);
        if (gBackNew != null) gBackNew.transform.localPosition = gBackNew.transform.localPosition with { Y = BackNewY };
        MoveTo(gBackOld?.transform, BackOldAsked, () => Fade(gBackNew, 1f));
        if (TagOf(nodeNew) is { } tag) tag.alpha = 0f;
        ShowBtns(true);
        ShowQuestion(true);
        Fly(() =>
        {
            Fade(TagOf(nodeNew), 1f);
            PlayBtns();
        });
    }

    /// <summary>The direct replacement: <paramref name="info"/> flies onto the old perk, which then shows it.</summary>
    public void SetReplaceInfo(LicencePropInfo? info)
    {
        StopFlight();
        ShowQuestion(false);
        gTarget = gReplaceP;
        Show(nodeNew, info);
        if (TagOf(nodeNew) is { } tag) tag.alpha = 0f;
        Fly(() =>
        {
            nodeNew?.gameObject.SetActive(false);
            Show(nodeOld, info);
        });
    }

    /// <summary>The answer: taken, the new perk moves up to the slot's place and becomes the old one; kept, the old one moves back up.</summary>
    public void Choose(bool take)
    {
        if (take)
        {
            // The roles change hands now, not when the moves end: a reset or a new question in the middle of the
            // moves (the form closed at once) would otherwise leave each widget under the other's role and tag.
            LicenceProp? taken = nodeNew, dropped = nodeOld;
            UISprite? takenBack = gBackNew, droppedBack = gBackOld;
            MoveTo(takenBack?.transform, BackKept);
            MoveTo(taken?.transform, Kept);
            Tag(taken, "licence_old");
            Tag(dropped, "licence_new");
            dropped?.gameObject.SetActive(false);
            if (droppedBack != null) droppedBack.alpha = 0f;
            (nodeNew, nodeOld) = (dropped, taken);
            (gBackNew, gBackOld) = (droppedBack, takenBack);
        }
        else
        {
            MoveTo(gBackOld?.transform, BackKept);
            MoveTo(nodeOld?.transform, Kept);
            nodeNew?.gameObject.SetActive(false);
            if (gBackNew != null) gBackNew.alpha = 0f;
        }
        ShowBtns(false);
        ShowQuestion(false);
    }

    /// <summary>The slot's perk alone, with the buttons rewound.</summary>
    public void SetCurrPropInfo(LicencePropInfo? info)
    {
        ShowQuestion(false);
        nodeNew?.gameObject.SetActive(false);
        ShowBtns(true);
        Show(nodeOld, info);
    }

    public void ShowBtns(bool show)
    {
        foreach (var b in new[] { btn_Yes, btn_No })
        {
            if (b == null) continue;
            b.SetActive(show);
            b.transform.localScale = Vector3.Zero;
        }
    }

    private void PlayBtns()
    {
        foreach (var b in new[] { btn_Yes, btn_No })
            if (b != null) m_Parts.Play(0f, 0.25f, t => b.transform.localScale = new Vector3(t, t, 1));
    }

    public void Reset()
    {
        StopFlight();
        ShowQuestion(false);
        if (gBackNew != null) gBackNew.alpha = 0f;
        if (gBackOld != null)
        {
            gBackOld.alpha = 1f;
            gBackOld.transform.localPosition = BackKept;
        }
        nodeNew?.gameObject.SetActive(false);
        if (nodeOld != null)
        {
            nodeOld.gameObject.SetActive(true);
            nodeOld.transform.localPosition = Kept;
        }
    }

    /// <summary>The heading is up only while the two perks are offered.</summary>
    private void ShowQuestion(bool asking) => lab_Question?.gameObject.SetActive(asking);

    private static void Show(LicenceProp? prop, LicencePropInfo? info)
    {
        if (prop == null) return;
        prop.gameObject.SetActive(true);
        if (LicenceProp.IsEmpty(info)) prop.SetEmptyInfo();
        else prop.SetPropInfo(info);
    }
}
