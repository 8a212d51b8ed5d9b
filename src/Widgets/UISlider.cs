using Engine.Scene;

namespace Widgets;

/// <summary>A progress bar: a filled foreground sprite whose fill follows <see cref="value"/> (0 to 1).</summary>
public sealed class UISlider : Behaviour
{
    public UISprite? foregroundWidget;
    private float _value;

    public float value
    {
        get => _value;
        set
        {
            _value = System.Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (foregroundWidget != null) foregroundWidget.fillAmount = _value;
        }
    }
}
