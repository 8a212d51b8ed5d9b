using Game.util;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The settings screen's choice of identity: securing ("UI_Setting_SecuredAccount") offers Facebook, e-mail and
/// phone, each in its group under "E_Button" with the linked mark that replaces its button (and takes its collider
/// away) once the account holds that identity; recovering ("UI_Setting_RecoveryMethod") offers Facebook, e-mail,
/// phone and the guest account. A choice hides the panel and runs its action.
/// </summary>
public sealed class AccountChoicePanel : Behaviour
{
    /// <summary>One identity: its button, the mark shown instead once linked, and whether it is linked now.</summary>
    public sealed record Choice(string Name, string Caption, string Sprite, Action Chosen, Func<bool>? Linked = null, string? Group = null);

    public UILabel? Lab_Title;
    public GameObject? Btn_Close;
    public readonly List<(Choice Choice, GameObject Button, GameObject Mark)> Buttons = new();

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The panel takes presses and the back key (from its showing until it hides).</summary>
    public bool buttonEnable = true;

    /// <summary>The open animation of the window "PopWinAni".</summary>
    public UIAnimationCtrl? uiAnimationCtrl;

    public static AccountChoicePanel Build(Transform parent, string name, string title, IReadOnlyList<Choice> choices)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIPanel>().depth = 18;
        var p = root.AddComponent<AccountChoicePanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        float height = 200 + 130 * choices.Count;
        var box = AccountArt.Sprite(root.transform, "PopWinAni", "UI_common_box", 820, height, 1, Vector2.Zero);
        var pop = box.gameObject.AddComponent<TweenScale>();
        (pop.from, pop.to, pop.duration, pop.enabled) = (new Vector3(0.85f, 0.85f, 1f), Vector3.One, 0.2f, false);
        p.uiAnimationCtrl = box.gameObject.AddComponent<UIAnimationCtrl>();
        var t = box.transform;
        p.Lab_Title = AccountArt.Label(t, "L_Title", 3, 700, 70, new Vector2(0, height / 2f - 70), UITypeScale.Heading, UIPalette.TextGold);
        p.Lab_Title.text = title;
        p.Btn_Close = AccountArt.Sprite(t, "B_Close", "UI_common_btn_red", 80, 80, 4, new Vector2(370, height / 2f - 40)).gameObject;
        p.Btn_Close.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        AccountArt.Label(p.Btn_Close.transform, "Lab_X", 5, 60, 60, Vector2.Zero, UITypeScale.Heading, UIPalette.TextLight).text = "X";
        ButtonBase.SetClickEvent(p.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        var button = new GameObject(root.world, "E_Button", t);
        float y = height / 2f - 190;
        foreach (var c in choices)
        {
            // A choice with a linked state keeps its button and its mark together in its own group.
            var holder = c.Group is { } g ? new GameObject(root.world, g, button.transform).transform : button.transform;
            var b = AccountArt.Button(holder, c.Name, c.Sprite, c.Caption, 560, 100, 4, new Vector2(0, y));
            var mark = AccountArt.Sprite(holder, (c.Name.Contains("_Blue", StringComparison.Ordinal) ? c.Name.Replace("_Blue", "_Gray", StringComparison.Ordinal) : c.Name + "_Gray"), "UI_common_panel_inner", 560, 100, 4, new Vector2(0, y));
            AccountArt.Label(mark.transform, "Label", 5, 520, 70, Vector2.Zero, UITypeScale.Button, UIPalette.TextSoft).text =
                c.Caption + " - " + AccountArt.T("settings_linked", "Linked");
            mark.gameObject.SetActive(false);
            var choice = c;
            ButtonBase.SetClickEvent(b, _ =>
            {
                GameEntry.Sound?.PlayUISound(AudioClipType.Button);
                p.Hide();
                choice.Chosen();
            }, ButtonBase.TweenType.TweenScale);
            p.Buttons.Add((c, b, mark.gameObject));
            y -= 130;
        }
        root.SetActive(false);
        return p;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        EnableButtons();
        UpdateInfo();
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, -1);
    }

    public void EnableButtons() => SetButtons(true);

    public void DisableButtons() => SetButtons(false);

    private void SetButtons(bool on)
    {
        buttonEnable = on;
        foreach (var go in Buttons.Select(b => b.Button).Append(Btn_Close))
            if (go?.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>The back key: a shown panel that takes presses closes with the button sound; true when it did.</summary>
    public bool KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Hide();
        return true;
    }

    /// <summary>A linked identity shows its mark instead of its button.</summary>
    public void UpdateInfo()
    {
        foreach (var (choice, button, mark) in Buttons)
        {
            if (choice.Linked?.Invoke() == true) SetBindTypeDisable(button, mark);
            else SetBindTypeEnable(button, mark);
        }
    }

    /// <summary>Linked: the button hides and takes no touch, the linked mark shows.</summary>
    public static void SetBindTypeDisable(GameObject button, GameObject mark)
    {
        button.SetActive(false);
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = false;
        mark.SetActive(true);
    }

    public static void SetBindTypeEnable(GameObject button, GameObject mark)
    {
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = true;
        button.SetActive(true);
        mark.SetActive(false);
    }

    public void Hide()
    {
        DisableButtons();
        gameObject.SetActive(false);
    }
}
