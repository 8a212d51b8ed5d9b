using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.util;
using Widgets;

namespace Game.items.cards;

/// <summary>
/// The fishing licence card: the fishery's licence picture and name, the holder's name, id and head, the licence
/// level, and the gold styling of a pro licence or the blue one of a normal licence.
/// </summary>
public class LicenceCard : CardBase
{

    /// <summary>The card's frame, gold for a pro licence and blue for a normal one, around the fishery's picture.</summary>
    public UISprite? frame, icon_Licence, icon_LicecneBack;
    public UITexture? tex_CardBack;
    public UILabel? lab_Fishery, lab_PlayerName, lab_ID, lab_LV;
    public GameObject? gPro, gNormal;
    public PlayerHeadShow? avatar;

    /// <summary>The title and level plates of a pro licence (gold) and a normal one (blue).</summary>
    public const string TitleGold = "UI_License_title_gold", TitleBlue = "UI_License_title_blue";
    public const string LevelGold = "UI_License_gold", LevelBlue = "UI_License_blue";

    /// <summary>The styling last drawn: true for pro.</summary>
    public bool ShowsPro { get; private set; }


    public override void InitCard()
    {
        base.InitCard();
        var t = transform;
        frame = Tools_QZ.GetUISprite(t, "Card");
        tex_CardBack = Tools_QZ.GetUITexture(t, "Tex_CardBack");
        icon_Licence = Tools_QZ.GetUISprite(t, "Icon_LabLicence");
        icon_LicecneBack = Tools_QZ.GetUISprite(t, "Icon_LV");
        lab_Fishery = Tools_QZ.GetUILabel(t, "Lab_AreaName");
        lab_PlayerName = Tools_QZ.GetUILabel(t, "Lab_PlayerName");
        lab_ID = Tools_QZ.GetUILabel(t, "Lab_CardID");
        lab_LV = Tools_QZ.GetUILabel(t, "Lab_LV");
        gPro = Tools_QZ.CheckChild(t, "Icon_ProBack")?.gameObject;
        gNormal = Tools_QZ.CheckChild(t, "Icon_NormalBack")?.gameObject;
        avatar = Tools_QZ.GetComponent<PlayerHeadShow>(t, "Icon_headbg");
    }

    /// <summary>The player's own licence; without licence data only the name and id are drawn.</summary>
    public void SetLicenceCardInfo(PlayerLicenceData? licenceData, bool isFakePro)
    {
        SetHolder(Player?.Name ?? "", Player?.Id ?? "", Player?.GetWordType() ?? -1);
        if (licenceData == null) return;
        SetText(lab_LV, licenceData.curLevel.ToString(CultureInfo.InvariantCulture));
        var row = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(licenceData.fisheryId);
        if (row == null) return;
        SetLicenceBack(row);
        SetLicenceProInfo(row, isFakePro || licenceData.isProfessional);
    }

    /// <summary>A licence the player does not hold yet, shown at level 1.</summary>
    public void SetLicenceCardInfo(int fisheryID, bool isPro)
    {
        SetHolder(Player?.Name ?? "", Player?.Id ?? "", Player?.GetWordType() ?? -1);
        SetText(lab_LV, "1");
        var row = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(fisheryID);
        SetLicenceBack(row);
        if (row != null) SetLicenceProInfo(row, isPro);
    }

    /// <summary>Another player's licence: their name and id (drawn escaped: other players wrote them).</summary>
    public void SetOtherLicenceCardInfo(PlayerLicenceData? licenceData, string Name, string ID, bool isFakePro, int word_type)
    {
        SetHolder(Name, ID, word_type);
        if (licenceData == null) return;
        SetText(lab_LV, licenceData.curLevel.ToString(CultureInfo.InvariantCulture));
        var row = CatalogLookup.Mgr<LicenceMgr>()?.GetLicenceInfo(licenceData.fisheryId);
        SetLicenceBack(row);
        if (row != null) SetLicenceProInfo(row, isFakePro || licenceData.isProfessional);
    }

    /// <summary>The fishery's licence picture (the row's picture id in the UI resource table); nothing for no row.</summary>
    public void SetLicenceBack(DRLicenseTable? licenceTable)
    {
        if (licenceTable == null) return;
        UIResourcePictures.SetTexture(tex_CardBack, licenceTable.IconID);
    }

    public void SetLicenceProInfo(DRLicenseTable licenceTable, bool isPro)
    {
        ShowsPro = isPro;
        CardArt.SetSprite(frame, CardArt.CommonUIAtlas, isPro ? "licenceBack_Pro" : "licenceBack");
        CardArt.SetSprite(icon_Licence, CardArt.CommonUIAtlas, isPro ? TitleGold : TitleBlue);
        CardArt.SetSprite(icon_LicecneBack, CardArt.CommonUIAtlas, isPro ? LevelGold : LevelBlue);
        gPro?.SetActive(isPro);
        gNormal?.SetActive(!isPro);
        SetText(lab_Fishery, UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetResTextByID(licenceTable.TextNameId)));
    }

    public void UpdateAvatar(bool isSelf, UserHeadData? data)
    {
        if (avatar == null) return;
        if (isSelf) avatar.UpdateSelfAvatar();
        else if (data != null) avatar.UpdateOtherAvatar(data);
        else avatar.ShowDefaultHead();
    }

    public override void SetPlayFlyAudio() => GameEntry.Sound?.PlayUISound(AudioClipType.down);

    /// <summary>The holder's name in the style of their current word type (−1: none), and their id.</summary>
    private void SetHolder(string name, string id, int wordType)
    {
        SetText(lab_PlayerName, UILabel.EscapeMarkup(name));
        lab_PlayerName?.SetPayingState(wordType);
        SetText(lab_ID, "ID:" + UILabel.EscapeMarkup(id));
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
