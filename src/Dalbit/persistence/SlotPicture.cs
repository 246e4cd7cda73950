using Dalbit.Engine;

namespace Dalbit.Persistence;

/// <summary>
/// The small picture of the story screen kept beside a slot's data file: "0_slot.png" beside
/// "0_slot.wux". The screen is drawn without its popups when the in-game menu opens (or at a
/// quick save); it is encoded only when a save is accepted.
/// </summary>
public static class SlotPicture
{
    public const int width = 240;
    public const int height = 467;

    /// <summary>No slot picture the app writes comes near this.</summary>
    private const int maxBytes = 8 << 20;

    /// <summary>The picture file that goes with a slot's data file.</summary>
    public static string FileOf(string recordFile) => Path.ChangeExtension(recordFile, ".png");

    /// <summary>The story screen as it is now, without the popups above the scene.</summary>
    public static ScreenPicture? Capture(Game game)
    {
        if (game.Scenes.Active is not { } scene)
        {
            return null;
        }
        try
        {
            return game.ScreenCapture.Capture(scene.Root, width, height);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            game.Log.Error($"The story screen could not be pictured ({ex.Message}); the save goes without a picture");
            return null;
        }
    }

    /// <summary>Writes the picture of a save just written, or removes an older picture when there
    /// is none, so a slot never shows another save's picture. Returns the sprite to show.</summary>
    public static Sprite? Write(DataManager data, string recordFile, ScreenPicture? picture)
    {
        var file = FileOf(recordFile);
        try
        {
            if (picture is null)
            {
                data.DeleteFile(file);
                return null;
            }
            var png = picture.ToPng();
            // Whole, but without waiting for the disk: the tap that saves must not stall. A picture
            // a power cut spoils is found out when it is read, and the slot shows none.
            data.SaveFile(file, png, durable: false);
            return Sprite.FromPng(file, png, out _);
        }
        catch (IOException ex)
        {
            // The save itself stands; only its picture is missing.
            data.Game.Log.Error($"{file} could not be written ({ex.Message}); the slot shows no picture");
            return null;
        }
    }

    /// <summary>The picture of a slot, or null when it has none. A file that cannot be shown logs
    /// an error line; the picture shown now is kept while the file holds the same bytes.</summary>
    public static Sprite? Read(DataManager data, string recordFile, Sprite? shown)
    {
        var file = FileOf(recordFile);
        if (!data.Exists(file))
        {
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = data.LoadFile(file, maxBytes);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            data.Game.Log.Error($"{file} cannot be read ({ex.Message}); the slot shows no picture");
            return null;
        }
        if (shown is not null && shown.ReadEncoded().AsSpan().SequenceEqual(bytes))
        {
            return shown;
        }
        var sprite = Sprite.FromPng(file, bytes, out var problem);
        if (sprite is null)
        {
            data.Game.Log.Error($"{file} is not a picture that can be shown ({problem}); the slot shows no picture");
        }
        return sprite;
    }
}
