/*
 * Records one written path, its byte count and whether its bytes differed.
 */
namespace Dalbit.AssetGen.Output;

public sealed record AssetResult(string Path, long Bytes, bool Changed);
