/*
 * Checks how labels get their text from the localization table and follow a change of language. A
 * test fills the table for languages 14 (the one in use at the start) and 8, opens a form or
 * builds labels, sets `Language` and sends `SETTING_SET_LANGUAGE`; setting the property comes
 * first, as the notification is what makes labels read the table again. A label finds its entry by
 * its kept key, by the part of its name after `LabT_`, or by the text it shows. The last tests
 * cover the single pass at a form's initialisation and how a view collects its labels.
 */
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// The tests change static state such as `TestFormMediator.Created`, the main font and
/// `UIServices.Localization`, so they share one collection, which xUnit does not run in parallel
/// with itself.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LanguageTests
{
    [Fact]
    public void LabT_labels_show_the_text_of_their_id_and_follow_a_language_switch_once_per_language()
    {
        // The list is static and collects mediators across tests. Without the clear, `Single`
        // below could find an earlier test's mediator.
        TestFormMediator.Created.Clear();
        using var w = new UITestWorld(new Dictionary<string, string> { ["TestA"] = TestLayouts.Form("TestA") });
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestA", "Normal", false, false));
        w.Localization.Set(14, "hello", "Hello");
        w.Localization.Set(8, "hello", "你好");
        w.Open(UIFormId.PlayerInfoForm);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.PlayerInfoForm)!;
        // The key is the name without its `LabT_` prefix, so this label reads the entry "hello".
        var labT = form.transform.FindDeep("LabT_hello")!.gameObject.GetComponent<UILabel>()!;
        var plain = form.transform.FindDeep("Lab_plain")!.gameObject.GetComponent<UILabel>()!;
        var m = TestFormMediator.Created.Single();
        // The table has no entry for "plain", so that label keeps its text. The two font calls are
        // one for each of the form's labels.
        Assert.Equal(("Hello", "plain", 2), (labT.text, plain.text, m.FontCalls));

        w.Facade.SendNotification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE);   // same language: nothing again
        Assert.Equal(2, m.FontCalls);

        // Changing the property does not touch the labels by itself; the notification on the next
        // line does.
        w.Localization.Language = 8;
        w.Facade.SendNotification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE);
        // Two more font calls make four: a new language runs over both labels once more, where the
        // repeated one above added nothing.
        Assert.Equal(("你好", "plain", 4), (labT.text, plain.text, m.FontCalls));
    }

    // Labels a screen builds in code: one keeps its key, one was only written once from a key's text, one was keyed
    // and then rewritten by its screen (a count), and one made after the view listed its labels. A language change
    // re-reads the first two and the late one, and leaves the rewritten one as its screen wrote it.
    [Fact]
    public void Labels_built_in_code_follow_a_language_switch_by_their_key_or_their_text_but_a_rewritten_label_keeps_its_text()
    {
        TestFormMediator.Created.Clear();
        using var w = new UITestWorld(new Dictionary<string, string> { ["TestA"] = TestLayouts.Form("TestA") });
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestA", "Normal", false, false));
        foreach (var (key, en, zh) in new[] { ("tutorial", "Tutorial", "新手教程"), ("free", "Free", "免费"), ("open", "Open now", "立即打开"), ("wins", "Wins", "胜点") })
        {
            w.Localization.Set(14, key, en);
            w.Localization.Set(8, key, zh);
        }
        w.Open(UIFormId.PlayerInfoForm);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.PlayerInfoForm)!;
        var view = form.transform.FindDeep("Lab_plain")!.parent!;
        UILabel Label(string name) => new Engine.Scene.GameObject(view.gameObject.world, name, view).AddComponent<UILabel>();
        // Sets the text and keeps the key with it, so a later change of language needs no guess
        // from the text.
        var keyed = Label("Lab_Keyed").SetKeyedText("tutorial", "Tutorial");
        var written = Label("Lab_Written");
        // Plain text without a key. It equals the entry of "free" in language 14, and that match
        // is how the label can be carried to another language.
        written.text = "Free";
        var rewritten = Label("Lab_Rewritten").SetKeyedText("open", "Open now");
        // Writing the text directly drops the key set a moment before, which is why the label is
        // left alone from here on. "3/5" is no entry's text either, so it is not matched by text.
        rewritten.text = "3/5";
        // The view's list was gathered before these were made (rows and panels built on demand).
        Assert.DoesNotContain(keyed, form.GetComponentInChildren<TestFormView>(true)!.labs_All);

        w.Localization.Language = 8;
        w.Facade.SendNotification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE);
        Assert.Equal(("新手教程", "免费", "3/5"), (keyed.text, written.text, rewritten.text));
        // The carried label keeps the key it was carried by: the way back reads the key, not the shared text.
        Assert.Equal(("free", null), (written.textKey, rewritten.textKey));

        // The way back to 14. The written label now reads "免费", and it finds "Free" through the
        // key it was given on the first switch.
        w.Localization.Language = 14;
        w.Facade.SendNotification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE);
        Assert.Equal(("Tutorial", "Free", "3/5"), (keyed.text, written.text, rewritten.text));
    }

    // The pass over every form on a language change reaches forms whose own mediator does not listen for it.
    [Fact]
    public void A_language_change_relabels_every_form_under_the_root_whatever_its_mediator_listens_for()
    {
        // A bare world without forms or a facade: the relabelling needs only a root transform and
        // the localization service.
        var world = new Engine.Scene.World();
        var root = new Engine.Scene.GameObject(world, "UI Root");
        var page = new Engine.Scene.GameObject(world, "Page_Shop", root.transform);
        UILabel Label(string name, string text)
        {
            var l = new Engine.Scene.GameObject(world, name, page.transform).AddComponent<UILabel>();
            l.text = text;
            return l;
        }
        var loc = new UILocalizationStandIn();
        foreach (var (key, en, zh) in new[] { ("Lobby.Shop", "Shop", "商店"), ("recharge_title", "Top-up Rewards", "累计充值"), ("Shop.Gems", "Gems", "宝石") })
        {
            loc.Set(14, key, en);
            loc.Set(8, key, zh);
        }
        var keyed = Label("Lab_PageTitle", "").SetKeyedText("Lobby.Shop", "Shop");
        var labT = Label("LabT_recharge_title", "Top-up Rewards");
        // No key and no `LabT_` name, so only its text leads to "Shop.Gems". "Gems" is that
        // entry's text in language 14, while the language has already changed to 8 when the pass
        // runs.
        var written = Label("Lab_Label", "Gems");
        // A player's name matches no entry and must come through unchanged.
        var name = Label("Lab_Name", "Angler100001");
        page.SetActive(false);   // a page not shown now is read again all the same
        var relabel = new LanguageRelabelMediator(() => root.transform);
        // The service is static, so the one in place is kept and put back in the `finally`, even
        // when the pass throws.
        var previous = UIServices.Localization;
        try
        {
            UIServices.Localization = loc;
            // Registered while the language is still 14, the one the labels were written in, and
            // only then switched.
            relabel.OnRegister();
            loc.Language = 8;
            relabel.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.SETTING_SET_LANGUAGE));
        }
        finally { UIServices.Localization = previous; }
        Assert.Equal(new[] { "商店", "累计充值", "宝石", "Angler100001" }, new[] { keyed.text, labT.text, written.text, name.text });
    }

    [Fact]
    public void Labels_are_localised_once_at_initialisation_when_the_main_font_is_set_except_in_the_launch_form()
    {
        TestFormMediator.Created.Clear();
        using var w = new UITestWorld(new Dictionary<string, string>
        {
            ["TestA"] = TestLayouts.Form("TestA"),
            ["LaunchForm"] = TestLayouts.Form("LaunchForm", "Game.Tests.ui.LaunchTestMediator"),
        });
        // The main font belongs to the run the test world starts.
        NGuiForm.SetMainFont(new UIFont("Main"));
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestA", "Normal", false, false));
        w.Rows.Add(new UIFormRow((int)UIFormId.LaunchForm, "LaunchForm", "Launch", false, false));
        // Here "plain" is a key, and the label's own text is "plain", so the pass at
        // initialisation turns it into "Plain text".
        w.Localization.Set(14, "plain", "Plain text");
        w.Open(UIFormId.PlayerInfoForm);
        w.Open(UIFormId.LaunchForm);
        UILabel Plain(UIFormId id) => UIExtension.GetUIForm(w.UI, id)!.transform.FindDeep("Lab_plain")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal(("Plain text", "Main"), (Plain(UIFormId.PlayerInfoForm).text, Plain(UIFormId.PlayerInfoForm).bitmapFont?.name));
        // The launch form has the same label and goes through neither step: its text stays the key
        // and it gets no font.
        Assert.Equal(("plain", (string?)null), (Plain(UIFormId.LaunchForm).text, Plain(UIFormId.LaunchForm).bitmapFont?.name));
    }

    [Fact]
    public void The_wait_form_is_localised_but_never_fades_and_a_reopened_form_is_not_localised_again()
    {
        TestFormMediator.Created.Clear();
        using var w = new UITestWorld(new Dictionary<string, string>
        {
            ["TestA"] = TestLayouts.Form("TestA"),
            ["UIWaitResponseForm"] = TestLayouts.Form("UIWaitResponseForm", "Game.Tests.ui.LaunchTestMediator"),
        });
        NGuiForm.SetMainFont(new UIFont("Main"));
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestA", "Normal", false, false));
        w.Rows.Add(new UIFormRow((int)UIFormId.UIWaitResponseForm, "UIWaitResponseForm", "Launch", false, false));
        w.Localization.Set(14, "plain", "Plain text");
        w.Open(UIFormId.PlayerInfoForm);
        w.Open(UIFormId.UIWaitResponseForm);
        var wait = UIExtension.GetUIForm(w.UI, UIFormId.UIWaitResponseForm)!;
        // The wait form is in the "Launch" group like the launch form above, yet its label is
        // localised. What sets it apart from other forms is that it may not fade.
        Assert.Equal(("Plain text", false), (wait.transform.FindDeep("Lab_plain")!.gameObject.GetComponent<UILabel>()!.text, wait.isCanAlphaForm));

        var form = UIExtension.GetUIForm(w.UI, UIFormId.PlayerInfoForm)!;
        // The pass runs once per form instance: reopened from the pool, a label whose text is now a key keeps it.
        w.Localization.Set(14, "Plain text", "Changed");
        UIExtension.CloseUIForm(w.UI, form);
        // Lets the close finish, so that the next opening can take the form from the pool.
        w.Step(2);
        w.Open(UIFormId.PlayerInfoForm);
        var reopened = UIExtension.GetUIForm(w.UI, UIFormId.PlayerInfoForm)!;
        // Proves that the instance was reused. A newly made form would be localised afresh, and
        // the text check below would say nothing about a second pass.
        Assert.Same(form, reopened);
        Assert.Equal("Plain text", reopened.transform.FindDeep("Lab_plain")!.gameObject.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void Labels_collected_as_static_are_those_whose_names_contain_the_pattern()
    {
        var world = new Engine.Scene.World();
        var go = new Engine.Scene.GameObject(world, "View");
        var view = go.AddComponent<BaseView>();
        foreach (var n in new[] { "LabT_a", "xLabT_b", "Lab_c" })
            new Engine.Scene.GameObject(world, n, go.transform).AddComponent<UILabel>();
        // Fills both lists in one go: `labs_All` with the three labels, `labs_Static` with the two
        // whose names hold the pattern, at the start or further in.
        view.GetAllStaticLabs();
        Assert.Equal(new[] { "LabT_a", "xLabT_b" }, view.labs_Static.Select(l => l.gameObject.name));
        Assert.Equal(3, view.labs_All.Count);
    }
}
