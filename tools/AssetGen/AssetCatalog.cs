/*
 * Chains the job lists of the asset libraries into one sequence, backgrounds first and the app
 * icon last. A new library must be added to this chain, or its files are missing from what All
 * returns.
 */
using Dalbit.AssetGen.AppIcon;
using Dalbit.AssetGen.Audio;
using Dalbit.AssetGen.Cards;
using Dalbit.AssetGen.Figures;
using Dalbit.AssetGen.Output;
using Dalbit.AssetGen.Scenes;
using Dalbit.AssetGen.Ui;

namespace Dalbit.AssetGen;

/// <summary>Every file the app ships with, and how each is made.</summary>
public static class AssetCatalog
{
    public static IEnumerable<AssetJob> All()
    {
        return BackgroundLibrary.Jobs()
            .Concat(CharacterLibrary.Jobs())
            .Concat(IllustrationLibrary.Jobs())
            .Concat(MenuLibrary.Jobs())
            .Concat(GuideLibrary.Jobs())
            .Concat(UiSkinLibrary.Jobs())
            .Concat(SoundLibrary.Jobs())
            .Concat(AppIconLibrary.Jobs());
    }
}
