using Game.catalog;
using Game.items.cards;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.match;
using Widgets;
using Vector2 = System.Numerics.Vector2;

namespace Game.duel.screens;

/// <summary>One cell of the chat picker: an emoji picture (sprite or texture) or a text line, and the id it sends.</summary>
public sealed class ChatInfoItem : Behaviour
{
    public const int EmojiSize = 92, LineWidth = 270, LineHeight = 84;

    public BoxCollider? boxCollider;
    public UISprite? EmojiBg, uiEmojiIcon;
    public UITexture? Tex_Emoji;
    public UILabel? lab_ChatString;
    public int ChatInfoIndex;
    public ChatType currentChatType;

    /// <summary>A cell of the given kind under the picker, at its place in the layout.</summary>
    public static ChatInfoItem Build(Transform parent, ChatType kind, int depth, Vector3 pos)
    {
        bool emoji = kind == ChatType.Chat_Emoji;
        int w = emoji ? EmojiSize + 12 : LineWidth, h = emoji ? EmojiSize + 12 : LineHeight;
        var bg = DuelArt.Sprite(parent, "ChatBtn", emoji ? "UI_common_chip" : "UI_common_btn", w, h, depth, pos);
        var cell = bg.gameObject.AddComponent<ChatInfoItem>();
        cell.EmojiBg = bg;
        cell.uiEmojiIcon = DuelArt.Sprite(bg.transform, "ChatIcon", "UI_common_white", EmojiSize, EmojiSize, depth + 1, Vector3.Zero, false);
        cell.Tex_Emoji = DuelArt.Node(bg.transform, "tex_Emoji", Vector3.Zero).AddComponent<UITexture>();
        cell.Tex_Emoji.width = cell.Tex_Emoji.height = EmojiSize;
        cell.Tex_Emoji.depth = depth + 1;
        cell.lab_ChatString = DuelArt.Label(bg.transform, "Lab_Chat", "", "Body", w - 24, h - 14, depth + 2, Vector3.Zero, UIPalette.Ink);
        cell.lab_ChatString.effectStyle = UILabel.Effect.None;
        cell.boxCollider = bg.gameObject.AddComponent<BoxCollider>();
        cell.boxCollider.size = new Vector2(w, h);
        cell.uiEmojiIcon.gameObject.SetActive(false);
        cell.Tex_Emoji.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>Fills the cell; an id without a decoration (or an emoji without its picture) leaves it as it was.</summary>
    public void setInfo(ChatType chatType, int chatInfoIndex)
    {
        ChatInfoIndex = chatInfoIndex;
        currentChatType = chatType;
        var decoration = ChatTexts.Decoration(chatInfoIndex);
        if (decoration == null) return;
        if (chatType == ChatType.Chat_Word)
        {
            uiEmojiIcon?.gameObject.SetActive(false);
            Tex_Emoji?.gameObject.SetActive(false);
            if (lab_ChatString == null) return;
            lab_ChatString.gameObject.SetActive(true);
            lab_ChatString.text = UILabel.EscapeMarkup(ChatTexts.Line(decoration));
            return;
        }
        if (RewardPictures.Row(decoration.Row.IconId) == null) return;
        if (lab_ChatString != null)
        {
            lab_ChatString.text = string.Empty;
            lab_ChatString.gameObject.SetActive(false);
        }
        ChatPicture.ShowAtHeight(decoration, uiEmojiIcon, Tex_Emoji, ChatPanel.EmojiPictureHeight);
        // An emoji stands on the picker by itself: its cell draws no background of its own (a sprite without a
        // name would still draw its plain shape, so it is not drawn at all; its touch area stays).
        if (EmojiBg != null)
        {
            EmojiBg.spriteName = string.Empty;
            EmojiBg.enabled = false;
        }
    }

    /// <summary>The cell takes taps, or not (the send lock).</summary>
    public void SetBoxColliderStat(bool enable)
    {
        if (boxCollider != null) boxCollider.enabled = enable;
    }
}
