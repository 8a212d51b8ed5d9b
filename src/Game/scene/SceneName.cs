namespace Game.scene;

/// <summary>The fisheries whose sky is turned when the scene starts.</summary>
public enum SceneName
{
    Scene_MaiAMi = 0,
    Scene_ChangJiangSanXia = 1,
    Scene_GanTeSi = 2,
    Scene_LeiKeYa = 3,
    Scene_luoFuDun = 4,
    Scene_NiYaJiaLa = 5,
    Scene_XiXiLi = 6,
    Scene_YaMaXun = 7,
    Scene_YaSuHai = 8,
}
