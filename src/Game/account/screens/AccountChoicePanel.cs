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
/// The settings screen's choice of identity: securing offers the social sign-in, e-mail and phone, each shown
/// as linked (no button) once the account holds it; recovering offers the same three. A choice hides the panel
/// and runs its action.
/// </summary>
public sealed class AccountChoicePanel : Behaviour
{
    /// <summary>One identity: its button, the mark shown instead once linked, and whether it is linked now.</summary>
    public sealed record Choice(string Name, string Caption, string Sprite, Action Chosen, Func<bool>? Linked = null);

    public UILabel? Lab_Title;
    public GameObject? Btn_Close;
    public readonly List<(Choice Choice, GameObject Button, GameObject Mark)> Buttons = new();

    public bool IsShowing => gameObject.activeSelf;

    public static AccountChoicePanel Build(Transform parent, string name, string title, IReadOnlyList<Choice> choices)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        root.AddComponent<UIPanel>().depth = 18;
        var p = root.AddComponent<AccountChoicePanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        float height = 260 + 130 * choices.Count;
        var box = AccountArt.Sprite(root.transform, "PopWinAni", "UI_common_box", 820, height, 1, Vector2.Zero);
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
            var b = AccountArt.Button(button.transform, c.Name, c.Sprite, c.Caption, 560, 100, 4, new Vector2(0, y));
            var mark = AccountArt.Sprite(button.transform, (c.Name.Contains("_Blue", StringComparison.Ordinal) ? c.Name.Replace("_Blue", "_Gray", StringComparison.Ordinal) : c.Name + "_Gray"), "UI_common_panel_inner", 560, 100, 4, new Vector2(0, y));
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
        UpdateInfo();
    }

    /// <summary>A linked identity shows its mark instead of its button.</summary>
    public void UpdateInfo()
    {
        foreach (var (choice, button, mark) in Buttons)
        {
            bool linked = choice.Linked?.Invoke() ?? false;
            button.SetActive(!linked);
            mark.SetActive(linked);
        }
    }

    public void Hide() => gameObject.SetActive(false);
}
