using Dalbit.Engine;

namespace Dalbit.Scenes;

/// <summary>The settings popup.</summary>
public static class SettingsPopup
{
    public static ScreenObject Build(ScreenObject layer)
    {
        var o = layer.Child("Setting", new Rect(0, 0, 720, 1400));
        o.Hide();
        return o;
    }
}
