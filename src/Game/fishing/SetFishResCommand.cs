using Framework.Log;
using Game.core;
using Game.tables;
using Game.util;
using Mvc;

namespace Game.fishing;

/// <summary>
/// Files a cast's result in the result store ("CMD_SET_FISH_RESULT"): the notification's type names the kind, its
/// body is the record; the kind's sound plays. A missing type, an unknown kind or a body of the wrong kind files
/// nothing.
/// </summary>
public sealed class SetFishResCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (string.IsNullOrEmpty(notification.Type)) return;
        if (!Enum.TryParse<Constant.Enums.FishRes>(notification.Type, false, out var kind) || !Enum.IsDefined(kind))
        {
            GameFrameworkLog.Warning("A fish result of unknown kind '{0}' was not filed.", notification.Type);
            return;
        }
        if (Facade.Instance?.RetrieveProxy(FishResProxy.NAME) is not FishResProxy store) return;
        switch (kind)
        {
            case Constant.Enums.FishRes.Res_Single_Fail when notification.Body is SingleFishFail fail:
                GameEntry.Sound?.PlayUISound(AudioClipType.Fishingfailed);
                store.SetSinlgeFailRes(fail);
                break;
            case Constant.Enums.FishRes.Res_Single_Success when notification.Body is SingleFishSucces success:
                GameEntry.Sound?.PlayUISound(AudioClipType.Successfulfishing2);
                store.SetSingleSuccessRes(success);
                break;
            default:
                GameFrameworkLog.Warning("A fish result '{0}' came without its record and was not filed.", notification.Type);
                break;
        }
    }
}
