using System.Numerics;
using Game.duel.screens;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Widgets;

namespace Game.Tests.duel;

/// <summary>
/// The battle chat's picker: the chat button opens it with its show animation; a press on another touch area of
/// the screen closes it once the animation has played back, while a press on the picker itself or on no touch area
/// leaves it open; a press on the chat button while it is open closes it too.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChatPickerTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly ChatPanel m_Panel;
    private readonly UISprite m_Other;

    public ChatPickerTests()
    {
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        m_Panel = ChatPanel.Build(w.Root.transform, "E_Chat", new Vector3(-600, -300, 0), 40);
        // Another button of the screen, well away from the picker.
        m_Other = DuelArt.Sprite(w.Root.transform, "Btn_Cast", "UI_common_btn_green", 200, 100, 10, new Vector3(700, -400, 0));
        m_Other.gameObject.AddComponent<BoxCollider>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    private UIWidget ChatButton => m_Panel.btnChat!.gameObject.GetComponent<UIWidget>()!;

    private void Open()
    {
        w.Click(ChatButton);
        w.Step(3);
        Assert.True(m_Panel.IsPickerOpen);
        Assert.True(m_Panel.btn_Close!.gameObject.activeSelf);
    }

    public static TheoryData<string, bool> Presses => new()
    {
        // where the press lands, whether the picker is still open after it
        { "other", false },
        { "chat", false },
        { "picker", true },
        { "mute", true },
        { "nothing", true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_elsewhere_closes_the_open_picker_after_its_animation_and_a_press_on_it_keeps_it(string where, bool staysOpen)
    {
        Open();
        Vector2 at = where switch
        {
            "other" => w.ScreenCentre(m_Other),
            "chat" => w.ScreenCentre(ChatButton),
            "picker" => w.Root.DesignToScreen(m_Panel.chatInfoBg!.gameObject.GetComponent<UIWidget>()!.GetRootRect()).center + new Vector2(0, -4),
            "mute" => w.ScreenCentre(m_Panel.btnIsShowChat!.gameObject.GetComponent<UIWidget>()!),
            _ => w.Root.DesignToScreen(m_Other.GetRootRect()).center + new Vector2(-300, 0),
        };
        w.Click(at);
        if (!staysOpen)
        {
            // The close button goes at once; the picker plays its animation back first.
            Assert.False(m_Panel.btn_Close!.gameObject.activeSelf);
        }
        w.Step(5);
        Assert.Equal(staysOpen, m_Panel.IsPickerOpen);
        if (!staysOpen)
        {
            // Closed, it opens again from the chat button.
            Open();
        }
    }

    [Fact]
    public void The_cells_sit_in_clipping_layers_over_the_forms_panel_and_a_cell_past_the_clip_takes_no_press()
    {
        // A host form's panel well above the root's, as the match screens have.
        var form = new Engine.Scene.GameObject(w.World, "FishingBattleForm", w.Root.transform);
        form.AddComponent<UIPanel>().depth = 50;
        var chat = ChatPanel.Build(form.transform, "E_Chat2", new Vector3(300, 0, 0), 40);
        chat.setChatPanelDepth(50);
        Assert.Equal(52, chat.uIScrollViewEmoji!.panel!.depth);
        Assert.Equal(52, chat.uIScrollViewChatTxt!.panel!.depth);
        chat.SetState(true);
        Assert.True(chat.OpenPicker());
        var cell = chat.objEmoji!;
        Assert.Same(cell, chat.btEmoji[0]);
        cell.gameObject.SetActive(true);
        w.Step(3);
        var centre = w.Root.DesignToScreen(cell.EmojiBg!.GetRootRect()).center;
        Assert.Same(cell.gameObject, w.Root.uiCamera.Raycast(w.Root, centre));

        // Scrolled past the clip window's right edge, the same cell is under the picker's own background.
        cell.transform.localPosition = ChatPanel.EmojiTemplatePos + new Vector3(ChatPanel.EmojiClip.Z, 0, 0);
        w.Step();
        var beyond = w.Root.DesignToScreen(cell.EmojiBg.GetRootRect()).center;
        Assert.NotSame(cell.gameObject, w.Root.uiCamera.Raycast(w.Root, beyond));
    }
}
