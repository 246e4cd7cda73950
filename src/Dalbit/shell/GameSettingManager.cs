/*
 * Keeps one live instance of itself across scene loads and asks the platform for a 960 by 1920
 * resolution when it starts.
 */
using Dalbit.Engine;

namespace Dalbit.Shell;

public sealed class GameSettingManager : Component
{
    public static GameSettingManager? ins;

    protected override void OnCreated()
    {
        if (ins is { IsAlive: true })
        {
            Object.Destroy(this);
            return;
        }
        ins = this;
    }

    protected override void OnStart()
    {
        Game.Platform.RequestResolution(960, 1920, true);
        Game.Scenes.DontDestroyOnLoad(Object);
    }
}
