/*
 * Declares an empty static class with no behaviour or state.
 */
namespace Dalbit.Engine;
internal static class Placeholder { }
