using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The page's timed buttons and what makes room for them: the knockout and the island stacked at the match row's
/// right end, the new-player quest panel that shrinks while both show, the game offer that rises with the stack, and
/// the shop button that widens into the spin button's place once the wheel has ended.
/// </summary>
public partial class MainUIView
{
    private readonly Game.util.CountdownTexts m_IslandTimes = new();

    /// <summary>
    /// The island button: the UI-state store's current island season is taken again, and the button shows, with the
    /// time left, exactly while that season has not ended.
    /// </summary>
    public void UpdateZelkonIslandState()
    {
        if (btn_ZelkonIsland == null) return;
        var interact = InteractData as InteractDataProxy;
        interact?.UpdateVliableZelkonIslandSingleData();
        var record = interact?.CurrVliableZelkonIslandData;
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        if (record == null || now >= record.dur_end_nil)
        {
            if (btn_ZelkonIsland.gameObject.activeSelf) btn_ZelkonIsland.gameObject.SetActive(false);
            return;
        }
        if (!btn_ZelkonIsland.gameObject.activeSelf)
        {
            btn_ZelkonIsland.gameObject.SetActive(true);
            m_IslandTimes.Reset();
        }
        if (m_IslandTimes.Next(record.dur_end_nil - now) is { } text && lab_ZelkonIslandRemaingTime != null) lab_ZelkonIslandRemaingTime.text = text;
    }

    /// <summary>The knockout's local y in the match row: its own place, a little lower while the quest panel shows.</summary>
    public const float KnockoutY = 0f, KnockoutYWithQuest = -3f;

    /// <summary>
    /// The island's local y in the match row: over the knockout (as a slim bar in the room between the row and the
    /// duel chests above it, a little lower while the quest panel shows), or in the knockout's own place when no
    /// knockout runs.
    /// </summary>
    public const float IslandOverKnockoutY = 107f, IslandOverKnockoutYWithQuest = 99f, IslandAloneY = 0f;

    /// <summary>The island button's height: a full pill like the knockout's alone, a slim bar over the knockout.</summary>
    public const int IslandFullHeight = 140, IslandSlimHeight = 56;

    /// <summary>How much smaller the quest panel is drawn while both the knockout and the island show.</summary>
    public const float NewPlayerQuestStackScale = 0.8f;

    /// <summary>The game offer's local y with no timed button, and how far it rises for each one shown.</summary>
    public const float GameOfferBaseY = 170f, GameOfferStep = 40f;

    /// <summary>
    /// The shop button's width: round beside the spin button, and wide enough to cover the spin button's place too
    /// (its width and the gap between them) once the wheel has ended.
    /// </summary>
    public const int ShopNarrowWidth = 100, ShopWideWidth = 203;

    /// <summary>The shop button's local x: over the club button while narrow; wide, its left edge stays where it was.</summary>
    public const float ShopNarrowX = 0f, ShopWideX = (ShopWideWidth - ShopNarrowWidth) / 2f;

    /// <summary>The share of its band the quest panel is drawn at (the stack's shrink).</summary>
    private float newPlayerQuestStackScale = 1f;

    /// <summary>True once the shop button has taken the ended wheel's place.</summary>
    public bool IsShopWide { get; private set; }

    /// <summary>
    /// Places the knockout, the island and the quest panel for what the tick found shown: the knockout a little lower
    /// while the quest panel shows; the island over the knockout, or in its place without one, or hidden; the quest
    /// panel drawn smaller while both show.
    /// </summary>
    public void SetZelkonIslandPositon(bool isShowknockout, bool isShowZelkonisLand)
    {
        bool questShown = NewPlayerQuestPanel != null && NewPlayerQuestPanel.gameObject.activeSelf;
        if (btn_knockout is { } knockout)
            SetLocalY(knockout, isShowknockout && questShown ? KnockoutYWithQuest : KnockoutY);
        if (btn_ZelkonIsland is { } island)
        {
            if (isShowZelkonisLand)
            {
                if (!island.gameObject.activeSelf) island.gameObject.SetActive(true);
                SetIslandShape(island, slim: isShowknockout);
                SetLocalY(island, !isShowknockout ? IslandAloneY : questShown ? IslandOverKnockoutYWithQuest : IslandOverKnockoutY);
            }
            else if (island.gameObject.activeSelf) island.gameObject.SetActive(false);
        }
        if (!questShown) return;
        newPlayerQuestStackScale = isShowknockout && isShowZelkonisLand ? NewPlayerQuestStackScale : 1f;
        PlaceNewPlayerQuest();
    }

    /// <summary>The game offer's place: higher by a step for the knockout and for the island when they show.</summary>
    public static float GameOfferY(bool isShowknockout, bool isShowZelkonisLand) =>
        GameOfferBaseY + (isShowknockout ? GameOfferStep : 0f) + (isShowZelkonisLand ? GameOfferStep : 0f);

    /// <summary>Moves the game offer (when it shows) for the timed buttons shown.</summary>
    public void PlaceGameOffer(bool isShowknockout, bool isShowZelkonisLand)
    {
        if (gameIBOfferNode is not { } node || !node.gameObject.activeSelf) return;
        SetLocalY(node.transform, GameOfferY(isShowknockout, isShowZelkonisLand));
    }

    /// <summary>
    /// The spin button follows the wheel: available while the UI-state store holds a current wheel whose row the spin
    /// table has. Only when the button's shown state differs from that does it change, and the shop button with it
    /// (round beside a wheel, wide without one).
    /// </summary>
    public void UpdateSpinState()
    {
        if (btn_Spin is not { } button || InteractData is not InteractDataProxy interact) return;
        var wheel = interact.CurrVliableSpinSingleData;
        bool available = wheel != null && Game.catalog.CatalogLookup.Mgr<Game.tables.luck.SpinDataMgr>()?.GetSpinData(wheel.spinDataId) != null;
        if (button.gameObject.activeSelf == available) return;
        button.gameObject.SetActive(available);
        SetShopWide(!available);
    }

    /// <summary>
    /// The shop button wide (in the ended wheel's place, a pill) or round beside the spin button; its red dot keeps to
    /// its top right corner.
    /// </summary>
    public void SetShopWide(bool wide)
    {
        if (btn_Shop is not { } shop || shop.gameObject.GetComponent<UISprite>() is not { } sprite) return;
        IsShopWide = wide;
        sprite.width = wide ? ShopWideWidth : ShopNarrowWidth;
        sprite.spriteName = wide ? "UI_common_btn_blue" : "UI_common_badge_blue";
        sprite.type = wide ? UISprite.Type.Sliced : UISprite.Type.Simple;
        var at = shop.localPosition;
        shop.localPosition = new Vector3(wide ? ShopWideX : ShopNarrowX, at.Y, at.Z);
        if (gRedPointOffer != null)
        {
            var dot = gRedPointOffer.transform.localPosition;
            gRedPointOffer.transform.localPosition = new Vector3(sprite.width / 2f - 20f, dot.Y, dot.Z);
        }
    }

    // The island's two looks: the knockout's pill with its title over its time, or a slim bar with both on one line.
    private static void SetIslandShape(Transform island, bool slim)
    {
        if (island.gameObject.GetComponent<UIWidget>() is not { } back) return;
        int height = slim ? IslandSlimHeight : IslandFullHeight;
        if (back.height == height) return;
        back.height = height;
        if (ViewLookup.Child(island, "Icon", logMissing: false)?.gameObject.GetComponent<UIWidget>() is { } icon)
        {
            icon.width = icon.height = slim ? 50 : 80;
            icon.transform.localPosition = slim ? new Vector3(-116, 0, 0) : new Vector3(-100, 4, 0);
        }
        if (ViewLookup.Child(island, "LabT_quest_label_zelkonisland", logMissing: false)?.gameObject.GetComponent<UILabel>() is { } title)
        {
            title.width = slim ? 116 : 190;
            title.height = slim ? 44 : 60;
            title.fontSize = slim ? 30 : 34;
            title.transform.localPosition = slim ? new Vector3(-27, 0, 0) : new Vector3(36, 14, 0);
        }
        if (ViewLookup.Child(island, "Lab_Time", logMissing: false)?.gameObject.GetComponent<UILabel>() is { } time)
        {
            time.width = slim ? 116 : 190;
            time.height = slim ? 44 : 40;
            time.fontSize = slim ? 28 : 26;
            time.transform.localPosition = slim ? new Vector3(88, 0, 0) : new Vector3(36, -36, 0);
        }
    }

    private static void SetLocalY(Transform t, float y)
    {
        var p = t.localPosition;
        if (p.Y != y) t.localPosition = new Vector3(p.X, y, p.Z);
    }
}
