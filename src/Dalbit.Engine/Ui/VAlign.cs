/*
 * Selects a text label's vertical placement, with Top as the default.
 */
namespace Dalbit.Engine;

public enum VAlign
{
    Top,
    Middle,
    Bottom,
}
