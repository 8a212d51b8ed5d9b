using System.Globalization;
using Game.core;

namespace Game.util;

/// <summary>
/// Builds the path of every asset the client loads, below "Assets/GameResources/". The folders and names are
/// the packaging contract; the extensions of our own formats (object templates and forms are JSON widget or
/// object trees) are the constants below.
/// </summary>
public static class AssetUtility
{
    public const string SceneExtension = ".scene";
    public const string MaterialExtension = ".mat";
    public const string ObjectTemplateExtension = ".json";
    public const string AnimControllerExtension = ".controller";
    public const string ShaderExtension = ".shader";

    private static string F(string template, params object[] args) => string.Format(CultureInfo.InvariantCulture, template, args);

    private static string BytesOr(bool fromBytes, string other) => fromBytes ? "bytes" : other;

    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        F("Assets/GameResources/Configs/{0}.{1}", assetName, BytesOr(fromBytes, "txt"));

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        F("Assets/GameResources/DataTables/{0}.{1}", assetName, BytesOr(fromBytes, "txt"));

    /// <summary>The dictionary of the current language (English when no localisation manager is running).</summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        F("Assets/GameResources/Localizations/{0}/Dictionaries/{1}.{2}",
            (GameEntry.Localization?.Language ?? Framework.Localization.Language.English).ToString(), assetName, BytesOr(fromBytes, "xml"));

    public static string GetFontAsset(string assetName) => F("Assets/GameResources/Fonts/{0}.ttf", assetName);

    public static string GetSceneAsset(string assetName) => F("Assets/GameResources/Scenes/{0}", assetName) + SceneExtension;

    public static string GetSkyboxAsset(string assetName) => F("Assets/GameResources/Materials/Skybox/{0}", assetName) + MaterialExtension;

    public static string GetMaterialAsset(string assetName) => F("Assets/GameResources/Materials/{0}", assetName) + MaterialExtension;

    /// <summary>Music, game sounds and UI sounds share one folder; the name carries the clip's extension, if any.</summary>
    public static string GetMusicAsset(string assetName) => F("Assets/GameResources/Audios/{0}", assetName);

    public static string GetSoundAsset(string assetName) => F("Assets/GameResources/Audios/{0}", assetName);

    public static string GetUISoundAsset(string assetName) => F("Assets/GameResources/Audios/{0}", assetName);

    public static string GetEntityAsset(string assetName) => F("Assets/GameResources/Entities/{0}", assetName) + ObjectTemplateExtension;

    /// <summary>On the desktop the platform's form-asset path is the form's name unchanged.</summary>
    public static string GetUIFormAsset(int formId, string assetName) =>
        F("Assets/GameResources/UI/UIForms/{0}", assetName) + ObjectTemplateExtension;

    public static string GetUIAtlasAsset(string assetName) => F("Assets/GameResources/Atlas/{0}", assetName) + ObjectTemplateExtension;

    public static string GetTexAsset(string assetName) => F("Assets/GameResources/Textures/{0}.png", assetName);

    public static string GetRodTexAsset(string assetName) => F("Assets/GameResources/Textures/Rod/{0}.png", assetName);

    public static string GetRod_M_TexAsset(string assetName) => F("Assets/GameResources/Textures/Rod/{0}.tga", assetName);

    public static string GetAnimControllerAsset(EquipType equipType, string assetName)
    {
        string folder = equipType switch
        {
            EquipType.rod => "Rod/",
            EquipType.lure => "Fish/",
            EquipType.rodNew => "RodNew/",
            _ => "",
        };
        return "Assets/GameResources/Animator/" + folder + F("{0}", assetName) + AnimControllerExtension;
    }

    public static string GetUITexAsset(string assetName) => F("Assets/GameResources/Textures/{0}", assetName);

    public static string GetUIHeadId(int avatarId) => "HeadIcon/UI_TouXiang_" + avatarId.ToString(CultureInfo.InvariantCulture) + ".png";

    public static string GetUIHeadBGId(int avatarBgId) =>
        "HeadBgIcon/UI_Kuang_TouXiang_" + avatarBgId.ToString(CultureInfo.InvariantCulture) + ".png";

    public static string GetUIHeadPath(string avatarId) => "Head/" + avatarId;

    public static string GetDefaultAsset(string assetName) => F("Assets/GameResources/Entities/Default/{0}", assetName) + ObjectTemplateExtension;

    public static string GetShaderAsset(string assetName) => F("Assets/GameResources/Shaders/{0}", assetName) + ShaderExtension;

    public static string GetUIModelAsset(string assetName) => F("Assets/GameResources/UIModel/{0}", assetName) + ObjectTemplateExtension;

    /// <summary>A value without a member name gives "FX_" and the number.</summary>
    public static string GetUIFxAsset(UIModelType type) => F("Assets/GameResources/Entities/UIFx/{0}", "FX_" + type) + ObjectTemplateExtension;
}
