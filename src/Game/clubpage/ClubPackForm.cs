using Game.club;
using Game.ui;

namespace Game.clubpage;

/// <summary>The club pack screen's form; it only forwards its life cycle.</summary>
public sealed class ClubPackForm : NGuiForm { }

/// <summary>The club pages' mediators by the names their views return.</summary>
public static class ClubPageScreens
{
    public static void Register() => MediatorRegistry.Register(ClubPackMediator.NAME, v => new ClubPackMediator(v));
}
