/*
 * Checks how the content library turns a path without an extension into a text, sprite or clip.
 * Each test writes its files through WithAssets, then loads from the stage's content. A missing
 * resource gives null quietly, while a broken picture or a refused path gives null and an error
 * line. Load lets one theory run the same check over several kinds.
 */
namespace Dalbit.Engine.Tests;

public class ContentTests
{
    /// <summary>
    /// The files are written before the stage is built over them. The caller disposes the stage.
    /// </summary>
    private static Stage WithAssets(Action<TestAssets> fill)
    {
        var assets = new TestAssets();
        fill(assets);
        return new Stage(assets);
    }

    [Fact]
    public void The_same_path_gives_the_same_object()
    {
        using var stage = WithAssets(a => a
            .Write("08.Story/main_1.txt", "첫 줄\n")
            .Png("03.Sprites/Background/gg_3.png", 720, 1400)
            .Write("07.Audio/BGM/gg2.ogg", [1, 2, 3]));
        var content = stage.Game.Content;

        // Same compares references, so two equal strings read separately would fail here.
        Assert.Same(content.LoadText("08.Story/main_1"), content.LoadText("08.Story/main_1"));
        Assert.Same(content.LoadSprite("03.Sprites/Background/gg_3"), content.LoadSprite("03.Sprites/Background/gg_3"));
        Assert.Same(content.LoadClip("07.Audio/BGM/gg2"), content.LoadClip("07.Audio/BGM/gg2"));
        Assert.Equal("첫 줄\n", content.LoadText("08.Story/main_1"));
        var sprite = content.LoadSprite("03.Sprites/Background/gg_3")!;
        Assert.Equal((720, 1400), (sprite.Width, sprite.Height));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("sprite")]
    [InlineData("clip")]
    public void A_missing_resource_loads_as_nothing_without_an_error(string kind)
    {
        using var stage = WithAssets(a => a.Write("08.Story/other.txt", "x"));
        // The folder exists and holds another text, so only the file itself is missing.
        Assert.Null(Load(stage.Game.Content, kind, "08.Story/main_9"));
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData(".ogg", ".ogg")]
    [InlineData(".wav", ".wav")]
    [InlineData(".ogg .wav", ".ogg")]
    [InlineData(".mp3", null)]
    public void A_clip_is_found_under_either_sound_extension(string present, string? found)
    {
        using var stage = WithAssets(a =>
        {
            foreach (var ext in present.Split(' '))
            {
                a.Write("07.Audio/SFX/click" + ext, [1, 2, 3]);
            }
        });
        // With both files present ".ogg" wins. With only ".mp3" the clip is null, and "?." turns
        // that into the null the row expects.
        Assert.Equal(found, stage.Game.Content.LoadClip("07.Audio/SFX/click")?.Extension);
    }

    [Theory]
    [InlineData("sprite", "03.Sprites/Background/gg_3", "gg_3")]
    [InlineData("sprite", "gg_3", "gg_3")]
    [InlineData("clip", "07.Audio/BGM/gg2", "gg2")]
    public void A_resource_is_named_by_the_last_part_of_its_path(string kind, string path, string name)
    {
        // Both files share the path, so either kind can load from it. The row "gg_3" has no
        // folder, and its name is then the whole path.
        using var stage = WithAssets(a => a.Png(path + ".png", 2, 2).Write(path + ".wav", [1]));
        var loaded = Load(stage.Game.Content, kind, path);
        Assert.Equal(name, loaded switch { Sprite s => s.Name, AudioClip c => c.Name, _ => null });
        Assert.Equal(name, ResourcePath.NameOf(path));
    }

    [Fact]
    public void A_text_drops_its_byte_order_mark()
    {
        using var stage = WithAssets(a => a.Write("08.Story/main_1.txt", "\uFEFF[민지]안녕"));
        // With the mark left in, the line would not begin with "[", and StoryLine.Classify would
        // take it for plain dialogue instead of a named one.
        Assert.Equal("[민지]안녕", stage.Game.Content.LoadText("08.Story/main_1"));
    }

    [Fact]
    public void A_picture_that_is_not_a_png_loads_as_nothing_with_an_error()
    {
        using var stage = WithAssets(a => a.Write("03.Sprites/broken.png", "not a picture"));
        Assert.Null(stage.Game.Content.LoadSprite("03.Sprites/broken"));
        // Unlike a missing file, a broken one is reported, with its path in the message.
        Assert.Contains(stage.Errors, e => e.Contains("03.Sprites/broken"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("08.Story/../../secret")]
    [InlineData("ABSOLUTE")]
    [InlineData("C:/secret")]
    [InlineData("C:secret")]
    [InlineData("..\\secret")]
    [InlineData("08.Story\\main_1")]
    [InlineData("08.Story/main_1\0")]
    [InlineData("")]
    public void A_path_that_could_leave_the_assets_loads_nothing_and_logs_an_error(string path)
    {
        using var stage = WithAssets(a => a.Write("08.Story/main_1.txt", "inside"));
        var outside = stage.Assets.Folder;
        // A matching file lies outside the assets for each kind, so a path that got out would load
        // something and fail the null check.
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "outside");
        File.WriteAllBytes(Path.Combine(outside, "secret.png"), TestAssets.PngHeader(2, 2));
        File.WriteAllBytes(Path.Combine(outside, "secret.ogg"), [1, 2, 3]);
        if (path == "ABSOLUTE")
        {
            // Attribute arguments must be constants, so the absolute path is put in here, once the
            // folder is known.
            path = Path.Combine(outside, "secret");
        }

        foreach (var kind in new[] { "text", "sprite", "clip" })
        {
            // Counted anew for each kind: an error logged for the text must not pass for one about
            // the sprite or the clip.
            int before = stage.Errors.Count();
            Assert.Null(Load(stage.Game.Content, kind, path));
            Assert.True(stage.Errors.Count() > before, $"no error line for the {kind}");
        }
        // For the row with a NUL in its path, the message must not carry that character raw.
        Assert.All(stage.Errors, e => Assert.DoesNotContain('\0', e));
    }

    [Fact]
    public void A_folder_lists_its_resources_in_order()
    {
        using var stage = WithAssets(a => a.Write("08.Story/main_2.txt", "").Write("08.Story/main_1.txt", "").Write("08.Story/notes.md", ""));
        // The files were written in the order 2, 1, so the list is sorted. It leaves out the ".md"
        // file and gives paths without extension, ready to be loaded.
        Assert.Equal(["08.Story/main_1", "08.Story/main_2"], stage.Game.Content.List("08.Story", ".txt"));
        Assert.Empty(stage.Game.Content.List("../", ".txt"));
    }

    /// <summary>
    /// An unknown kind throws, since a null would pass for a missing resource.
    /// </summary>
    private static object? Load(ContentLibrary content, string kind, string path) => kind switch
    {
        "text" => content.LoadText(path),
        "sprite" => content.LoadSprite(path),
        "clip" => content.LoadClip(path),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
