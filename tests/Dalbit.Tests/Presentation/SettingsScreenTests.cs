/*
 * Tests the settings screen through the running app: what it shows on opening, what takes effect
 * at once, and what waits for Apply. A DataFolder holds the stored settings, MenuGame starts the
 * app on it, and the tests click or drag as a player would. Results are read from the screen, from
 * the sound players and from the file, which DataFolder loads through a store of its own and not
 * from the app's memory. Speed buttons write at once, while sliders change nothing until Apply.
 */
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class SettingsScreenTests
{
    /// <summary>
    /// Each colour part is 100/255, the shade of a speed button that is not chosen.
    /// </summary>
    private static readonly Color Grey = new(0.39215687f, 0.39215687f, 0.39215687f, 1f);

    /// <summary>
    /// The notice is closed before the settings are opened, so a later Back meets the settings and
    /// not the notice. The caller disposes the returned game.
    /// </summary>
    private static HeadlessGame StartAndOpen(DataFolder data)
    {
        var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back(); // the update notice
        Open(game);
        return game;
    }

    private static void Open(HeadlessGame game)
    {
        game.Popups.ShowPopUp(game.Popups.setting);
        game.Frame();
    }

    private static SettingScript Screen(HeadlessGame game) => game.Popups.setting.GetComponent<SettingScript>()!;

    /// <summary>
    /// Gives the indexes of the white buttons, so a test sees at once if none or more than one is
    /// marked as chosen.
    /// </summary>
    private static int[] White(SettingScript screen) =>
        [.. Enumerable.Range(0, screen.ScriptSpeedBtn.Length).Where(i => screen.ScriptSpeedBtn[i].Color == Color.White)];

    [Fact]
    public void The_first_showing_puts_up_the_stored_choices_and_the_device_identifier()
    {
        using var data = new DataFolder(new SettingData { bgmValue = 0.4f, fxValue = 0.7f, typingSelect = 3, typingSpeed = 0.08f });
        using var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back();
        // Dated back after the start and before the opening, so that a write made by showing the
        // screen is the one detected.
        data.Age("setting.wux");

        Open(game);

        var screen = Screen(game);
        Assert.Equal(0.4f, screen.bgmSlider.Value);
        Assert.Equal(0.7f, screen.fxSlider.Value);
        Assert.Equal(game.Platform.DeviceId, game.Text("Uid"));
        Assert.Equal([3], White(screen));
        Assert.All(screen.ScriptSpeedBtn.Where((_, i) => i != 3), b => Assert.Equal(Grey, b.Color));
        Assert.Equal(0.08f, game.Data.settingData.typingSpeed);
        Assert.False(data.WrittenSinceAged("setting.wux"));
    }

    /// <summary>
    /// The button's own speed wins over the stored one. Choice 1 means 0.05, which the file already
    /// holds, so nothing is written; choice 3 means 0.08, so the speed is corrected and the file
    /// written.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, 0.05f, false)]
    [InlineData(3, 0.05f, 0.08f, true)]
    [InlineData(2, 0.05f, 0.03f, true)]
    [InlineData(0, 0.05f, 0f, true)]
    public void The_stored_button_sets_the_typing_speed_and_writes_only_a_change(int select, float stored, float expected, bool written)
    {
        using var data = new DataFolder(new SettingData { typingSelect = select, typingSpeed = stored });
        using var game = MenuGame.Start(dataDirectory: data.Path);
        game.Back();
        data.Age("setting.wux");

        Open(game);

        Assert.Equal(expected, game.Data.settingData.typingSpeed);
        Assert.Equal(written, data.WrittenSinceAged("setting.wux"));
        Assert.Equal(expected, data.Load<SettingData>("setting.wux")!.typingSpeed);
        Assert.Equal([select], White(Screen(game)));
    }

    [Fact]
    public void A_stored_choice_without_a_button_keeps_the_speed_and_is_logged()
    {
        using var data = new DataFolder(new SettingData { typingSelect = 9, typingSpeed = 0.05f });
        using var game = StartAndOpen(data);

        // No button has index 9, so none is marked, and opening the screen must not fail on the
        // index.
        Assert.Empty(White(Screen(game)));
        Assert.Equal(0.05f, game.Data.settingData.typingSpeed);
        Assert.Contains(game.Host.Log, l => l.Text.Contains("typing choice 9"));
    }

    [Fact]
    public void A_speed_button_takes_effect_and_is_written_at_once()
    {
        using var data = new DataFolder();
        using var game = StartAndOpen(data);

        Assert.True(game.Click("SettingScript.ChangeBtnColor(3)"));

        // Apply has not been pressed: the click alone must bring both the choice and its speed to
        // disk.
        var stored = data.Load<SettingData>("setting.wux")!;
        Assert.Equal((3, 0.08f), (stored.typingSelect, stored.typingSpeed));
        Assert.Equal([3], White(Screen(game)));
    }

    [Fact]
    public void Sliders_moved_without_apply_change_nothing_and_come_back_to_the_stored_values()
    {
        using var data = new DataFolder(new SettingData { bgmValue = 0.6f, fxValue = 0.5f });
        using var game = StartAndOpen(data);
        var screen = Screen(game);
        var sound = SoundManager.ins!;

        game.Drag(screen.bgmSlider, 0.1f);
        game.Drag(screen.fxSlider, 0.9f);
        // A drag works in pointer positions, so the value is checked within a margin. The check
        // also proves that the slider did move before the rest is judged.
        Assert.InRange(screen.bgmSlider.Value, 0.09f, 0.11f);
        Assert.True(game.Click("BackButtonScript.Back"));
        Assert.False(game.Popups.setting.ActiveSelf);

        // The players still have the stored volumes, so dragging does not even change the sound
        // for the moment.
        Assert.Equal((0.6f, 0.5f), (sound.bgmPlayer.Volume, sound.fxPlayer.Volume));
        var stored = data.Load<SettingData>("setting.wux")!;
        Assert.Equal((0.6f, 0.5f), (stored.bgmValue, stored.fxValue));
        Open(game);
        // Opening again loads the sliders from the stored settings, which drops the positions left
        // by the drag.
        Assert.Equal((0.6f, 0.5f), (screen.bgmSlider.Value, screen.fxSlider.Value));
    }

    /// <summary>
    /// With moved false the values equal those already in the file, and Apply must write it all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Apply_sets_the_volumes_writes_them_and_says_so(bool moved)
    {
        using var data = new DataFolder(new SettingData { bgmValue = 0.6f, fxValue = 0.5f });
        using var game = StartAndOpen(data);
        var screen = Screen(game);
        if (moved)
        {
            game.Drag(screen.bgmSlider, 0.25f);
        }
        // Read back from the slider, since the drag may land slightly off 0.25 and the comparisons
        // below are exact.
        float bgm = screen.bgmSlider.Value;
        data.Age("setting.wux");

        Assert.True(game.Click("SettingScript.Apply"));

        Assert.True(data.WrittenSinceAged("setting.wux"));
        var stored = data.Load<SettingData>("setting.wux")!;
        Assert.Equal((bgm, 0.5f), (stored.bgmValue, stored.fxValue));
        Assert.Equal((bgm, 0.5f), (SoundManager.ins!.bgmPlayer.Volume, SoundManager.ins.fxPlayer.Volume));
        Assert.True(game.Popups.fadeInOut.ActiveSelf);
        Assert.Equal("설정이 적용되었습니다.", game.Text("FadeInOut"));

        // The toast lies on top, so the first Back closes it and the second reaches the settings.
        game.Back(); // the toast
        game.Back(); // the settings
        Assert.False(game.Popups.setting.ActiveSelf);
        // Spoils the slider while the screen is closed; the applied value can then come back only
        // if opening sets it again.
        screen.bgmSlider.Value = 0;
        Open(game);
        Assert.Equal(bgm, screen.bgmSlider.Value);
    }

    [Fact]
    public void A_second_apply_with_the_sliders_unchanged_writes_the_file_again()
    {
        using var data = new DataFolder(new SettingData { bgmValue = 0.6f, fxValue = 0.5f });
        using var game = StartAndOpen(data);
        // This first Apply makes the app's last written bytes equal to what the second one will
        // write, so a store that skipped equal bytes would leave 0.1 in the file.
        Assert.True(game.Click("SettingScript.Apply"));
        // Changed behind the app's back: the player's Apply puts the shown values back.
        data.Save(new SettingData { agreement = true, bgmValue = 0.1f, fxValue = 0.1f }, "setting.wux");

        Assert.True(game.Click("SettingScript.Apply"));

        var stored = data.Load<SettingData>("setting.wux")!;
        Assert.Equal((0.6f, 0.5f), (stored.bgmValue, stored.fxValue));
    }

    [Fact]
    public void Copying_the_identifier_puts_exactly_its_text_on_the_clipboard_and_says_so()
    {
        using var data = new DataFolder();
        using var game = StartAndOpen(data);

        Assert.True(game.Click("SettingScript.TextCopy(Uid)"));

        // The clipboard must equal the identifier exactly, with no label or blank added.
        Assert.Equal(game.Platform.DeviceId, game.Platform.Clipboard);
        Assert.True(game.Popups.fadeInOut.ActiveSelf);
        Assert.Equal("복사완료.", game.Text("FadeInOut"));
    }
}
