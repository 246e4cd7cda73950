using Dalbit.Engine;
using Dalbit.Persistence;

namespace Dalbit.Story;

/// <summary>The quick save keys of the story screen: F5 saves, F9 loads. Neither acts while a
/// question, a popup or the ending card is open.</summary>
public sealed class QuickKeys : Component
{
    protected override void OnUpdate()
    {
        var input = Game.Input;
        bool save = input.WasPressed(Key.F5), load = input.WasPressed(Key.F9);
        if (!save && !load)
        {
            return;
        }
        input.Consume(Key.F5);
        input.Consume(Key.F9);
        if (GameUIManager.ins is not { } ui || ui.AnyPopupOpen() || QuickSlot.ins is not { } quick)
        {
            return;
        }
        if (save)
        {
            quick.QuickSave();
        }
        else
        {
            quick.QuickLoadKey();
        }
    }
}
