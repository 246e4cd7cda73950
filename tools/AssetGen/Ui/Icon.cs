namespace Dalbit.AssetGen.Ui;

/// <summary>The app's pictograms; each is drawn by <see cref="IconPainter"/>.</summary>
public enum Icon
{
    Auto,
    Menu,
    Prev,
    Next,
    Close,
    Settings,
    Gallery,
    Guide,
    Save,
    Load,
    Home,
    Exit,
    Copy,
    Lock,
    Choice,
    Typing,
    Speed,
    Heart,
}
