/*
 * Names three horizontal placements; Left is zero, hence the default value.
 */
namespace Dalbit.Engine;

public enum HAlign
{
    Left,
    Center,
    Right,
}
