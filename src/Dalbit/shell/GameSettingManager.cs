/*
 * Claims the shared instance slot on creation, then at start requests the screen resolution and
 * keeps its object across scene loads.
 */
using Dalbit.Engine;

namespace Dalbit.Shell;

public sealed class GameSettingManager : Component
{
    [ThreadStatic]
    public static GameSettingManager? ins;

    protected override void OnCreated()
    {
        InstanceSlot.Claim(ref ins, this);
    }

    protected override void OnStart()
    {
        Game.Platform.RequestResolution(960, 1920, true);
        Game.Scenes.DontDestroyOnLoad(Object);
    }
}
