using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Scenes;

namespace Dalbit.AssetGen;

/// <summary>Every file the app ships with, and how each is made.</summary>
public static class AssetCatalog
{
    public static IEnumerable<AssetJob> All()
    {
        return BackgroundLibrary.Jobs()
            .Concat(CharacterLibrary.Jobs());
    }
}
