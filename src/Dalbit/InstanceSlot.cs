using Dalbit.Engine;

namespace Dalbit;

/// <summary>
/// The one way a manager takes its instance slot: the first live instance keeps it, and a later
/// copy (a scene that brings its own) removes itself, so callers always reach the first.
/// </summary>
/// <remarks>
/// The slots and the few values the app hands from one screen to the next are per-thread
/// statics. Everything the app does runs on the thread that steps the game, so the app sees
/// plain statics; what that buys is that games on different threads (tests side by side) never
/// see each other's managers. The cost: code that reached a manager from another thread would
/// find nothing there, which is why no app code runs on another thread.
/// </remarks>
public static class InstanceSlot
{
    /// <summary>Takes <paramref name="slot"/> for <paramref name="self"/> unless a live instance
    /// holds it; a copy removes its component, or its whole object when <paramref name="withObject"/>
    /// (a copy whose object is only its own, such as the popups that came with it).</summary>
    /// <returns>Whether <paramref name="self"/> now holds the slot.</returns>
    public static bool Claim<T>(ref T? slot, T self, bool withObject = false)
        where T : Component
    {
        if (slot is { IsAlive: true } && !ReferenceEquals(slot, self))
        {
            if (withObject)
            {
                self.Object.Destroy();
            }
            else
            {
                self.Object.Destroy(self);
            }
            return false;
        }
        slot = self;
        return true;
    }
}
