using System.Globalization;
using System.Numerics;
using Engine.Math;
using Game.core;
using Game.tables;
using Game.util;
using Game.player;
using Game.scene;
using Game.tables.equip;
using Game.tables.fish;
using Game.tables.sprites;
using Game.ui;
using Widgets;

namespace Game.lobby;

/// <summary>
/// Stand-in for the lobby form until the lobby is built: over the fishery scene, the equipped fishery, and the
/// equipped rod, lure and fish as models in cards framed by their grade (<see cref="LobbyEquipmentDisplayStandIn"/>
/// draws the models); starts the lobby music.
/// </summary>
[StandIn("Stand-in for the lobby form until the lobby is built: over the fishery scene, the equipped fishery, and the equipped rod, lure and fish as models in cards framed by their grade (LobbyEquipmentDisplayStandIn draws the models); starts the lobby music.")]
public sealed class MainFormsStandIn : NGuiForm
{
    public const string LobbyMusic = "BGM_Lobby";

    /// <summary>Names of the grades as the fish table numbers them (1 common to 7 boss).</summary>
    private static readonly string[] s_gradeNames = { "Common", "Rare", "Epic", "Mythical", "Legendary", "Special", "Boss" };

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Sound?.PlayMusic(LobbyMusic);
        // The lobby pager's choice of the player bar's layout for its main page; the bar asks again when it moves over the lobby.
        GameEntry.RunState<PlayerBarRunState>().ResendLobbyPageMode = SendBarMode;
        SendBarMode();
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) is not PlayerDataProxy p) return;
        var e = FirstScreenEquipment.Of(p);
        int fish = p.GetCurrEquippedFishID();
        int fishId = fish != 0 ? fish : e.LureFishId;
        var display = LobbyEquipmentDisplayStandIn.Open(world, e, fishId);
        Set("Lab_fishery", "Fishery " + e.FisheryId.ToString(CultureInfo.InvariantCulture));

        var tables = GameEntry.DataTable;
        int rodGrade = tables?.GetDataTable<DRRodTable>()?.GetDataRow(e.RodId)?.RodLevel ?? 1;
        int lureGrade = tables?.GetDataTable<DRFishTable>()?.GetDataRow(e.LureFishId)?.Rank ?? 1;
        int fishGrade = tables?.GetDataTable<DRFishTable>()?.GetDataRow(fishId)?.Rank ?? 1;
        Set("Lab_rod", "Rod Lv " + Math.Clamp(rodGrade, 1, 99).ToString(CultureInfo.InvariantCulture));
        Set("Lab_lure", "Lure Lv " + e.LureLevel.ToString(CultureInfo.InvariantCulture));
        Set("Lab_fish", GradeName(fishGrade) + " fish");
        Card("Card_Rod", LobbyEquipmentDisplayStandIn.RodCard, rodGrade, display.Picture(CameraLayer.RodRender));
        Card("Card_Lure", LobbyEquipmentDisplayStandIn.LureCard, lureGrade, display.Picture(CameraLayer.LureScene));
        Card("Card_Fish", LobbyEquipmentDisplayStandIn.FishCard, fishGrade, display.Picture(CameraLayer.RenderFish));
    }

    private static void SendBarMode() =>
        Mvc.Facade.Instance?.SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);

    public const string QuitTitle = "Quit the game?";
    public const string QuitMessage = "Your catch and coins are kept on the server. Quit now?";

    /// <summary>
    /// Esc in the lobby asks whether to quit, in the general dialog: its quit ends the client (the program saves
    /// the settings and exits 0); staying, or Esc again, closes the dialog.
    /// </summary>
    public override void OnPressEscapeKey()
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenDialogForm(ui, new DialogParams
        {
            Mode = 2,
            Title = QuitTitle,
            Message = QuitMessage,
            ConfirmText = "Quit",
            OnClickConfirm = _ => Framework.Base.GFGameEntry.Shutdown(Framework.Base.ShutdownType.Quit),
            CancelText = "Stay",
        });
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        LobbyEquipmentDisplayStandIn.Close();
        GameEntry.RunState<PlayerBarRunState>().ResendLobbyPageMode = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The texts the form shows, by label name.</summary>
    public string? Text(string label) => Label(label)?.text;

    public static string GradeName(int grade) => s_gradeNames[Math.Clamp(grade, 1, s_gradeNames.Length) - 1];

    /// <summary>
    /// Lays a card over its camera's rectangle and dresses it in its grade: the card back and the frame of the
    /// sprite lookups, with the camera's picture between them.
    /// </summary>
    private void Card(string name, Rect screenFraction, int grade, Engine.Rendering.RenderTexture? picture)
    {
        var card = ViewLookup.Child(transform, name)?.GetComponent<UIWidget>();
        var root = gameObject.GetComponentInParent<UIRoot>();
        if (card == null) return;
        if (root != null)
        {
            var d = root.designRect;
            float w = screenFraction.width * d.width, h = screenFraction.height * d.height;
            float left = d.x + screenFraction.x * d.width, top = d.yMax - screenFraction.y * d.height;
            var (offset, scale) = UIRoot.GetRootSpace(card.transform.parent!);
            card.width = (int)MathF.Round(w / scale.X);
            card.height = (int)MathF.Round(h / scale.Y);
            card.pivot = new Vector2(0.5f, 0.5f);
            card.transform.localPosition = new Vector3((left + w / 2 - offset.X) / scale.X, (top - h / 2 - offset.Y) / scale.Y, 0);
        }
        int g = Math.Clamp(grade, 1, 7);
        var back = ViewLookup.Child(card.transform, "Back", logMissing: false)?.GetComponent<UISprite>();
        if (back != null) back.spriteName = UISpriteNames.GetSQCardRodBackSpriteName(g);
        var frame = ViewLookup.Child(card.transform, "Frame", logMissing: false)?.GetComponent<UISprite>();
        if (frame != null) frame.spriteName = UISpriteNames.GetLureFrameName(g);
        var model = ViewLookup.Child(card.transform, "Tex_Model", logMissing: false)?.GetComponent<UITexture>();
        if (model != null) model.renderTexture = picture;
    }

    private UILabel? Label(string label) => ViewLookup.Child(transform, label, logMissing: false)?.GetComponent<UILabel>();

    private void Set(string label, string text)
    {
        var l = Label(label);
        if (l != null) l.text = UILabel.EscapeMarkup(text);
    }
}
