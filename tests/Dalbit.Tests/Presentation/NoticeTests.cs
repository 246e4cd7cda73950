/*
 * Runs the app at the main menu with a chosen clock and checks when the notice opens and what
 * Notice.wux then holds. Holding back stores noticeToday as true with a date in showNotice.
 * Whenever the menu opens, that date is compared with the clock: before it, the notice stays
 * closed and the record stays as it is; from it on, the record is reset to false and null and the
 * notice opens. The DataFolder outlives each game, so one test can start the app twice on the same
 * data.
 */
using System.Globalization;
using Dalbit.Engine;
using Dalbit.Persistence;
using Dalbit.Presentation;
using Dalbit.Tests.Support;

namespace Dalbit.Tests.Presentation;

public class NoticeTests
{
    /// <summary>
    /// Ten in the morning leaves room to move the clock forward by hours without reaching the next
    /// day.
    /// </summary>
    private static readonly DateTime Day = new(2026, 3, 14, 10, 0, 0);

    private static bool NoticeShown(HeadlessGame game) => game.IsShown("NoticePopUp");

    [Fact]
    public void The_first_start_writes_a_record_that_holds_nothing_back_and_opens_the_notice()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path);

        Assert.True(NoticeShown(game));
        Assert.Equal("[v1.0.0] 업데이트 안내", game.Text("Version"));
        Assert.Equal(game.Component<NoticeManager>().notice, game.Text("NoticeText"));
        // The record is written on the first start even though nobody touched the notice.
        var stored = data.Load<NoticeData>("Notice.wux")!;
        Assert.False(stored.noticeToday);
        Assert.Null(stored.showNotice);
    }

    [Fact]
    public void Holding_back_writes_midnight_of_the_next_day_and_closes_the_notice()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path, now: new DateTime(2026, 3, 14, 23, 59, 0));

        Assert.True(game.Click("NoticeManager.StopToday"));

        Assert.False(NoticeShown(game));
        Assert.Empty(game.Popups.showObj);
        var stored = data.Load<NoticeData>("Notice.wux")!;
        Assert.True(stored.noticeToday);
        // One minute before midnight the date is still the next calendar day's start, not 24 hours
        // later, which would be 23:59 on the 15th. The round-trip form reads the same in every
        // culture.
        Assert.Equal("2026-03-15T00:00:00.0000000", stored.showNotice);
    }

    [Theory]
    [InlineData("2026-03-14 23:59", 0.5 / 60, false)] // later that minute
    [InlineData("2026-03-14 23:59", 2.0 / 60, true)] // just after midnight
    [InlineData("2026-03-14 10:00", -48, false)] // clock set back two days: three days to go
    [InlineData("2026-03-14 10:00", 24 * 5, true)] // clock set forward past the date
    public void A_held_back_notice_comes_back_at_the_first_start_on_or_after_the_next_day(string stoppedAt, double hoursLater, bool shown)
    {
        // In all four rows the hold ends on 15 March at 00:00. Half a minute after 23:59 is still
        // before that, while two minutes after gives 00:01 and opens the notice. Two days back
        // gives 12 March, so the hold lasts longer; five days forward gives 19 March, past the
        // date.
        using var data = new DataFolder();
        var stopped = DateTime.Parse(stoppedAt, CultureInfo.InvariantCulture);
        using (var first = MenuGame.Start(dataDirectory: data.Path, now: stopped))
        {
            first.Click("NoticeManager.StopToday");
        }
        // Read after the first game is disposed, as the reference for the held case, where the
        // second start must leave the bytes alone.
        var held = File.ReadAllBytes(data.File("Notice.wux"));

        // The offset is set before the start, because the menu decides about the notice while it
        // opens.
        using var game = MenuGame.Start(dataDirectory: data.Path, now: stopped,
            beforeStart: host => host.Platform.ClockOffset = TimeSpan.FromHours(hoursLater));

        Assert.Equal(shown, NoticeShown(game));
        var stored = data.Load<NoticeData>("Notice.wux")!;
        if (shown)
        {
            Assert.False(stored.noticeToday);
            Assert.Null(stored.showNotice);
        }
        else
        {
            Assert.Equal(held, File.ReadAllBytes(data.File("Notice.wux")));
        }
    }

    [Fact]
    public void Holding_back_twice_on_one_day_only_closes_the_notice_the_second_time()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path, now: Day);
        game.Click("NoticeManager.StopToday");
        var held = data.Load<NoticeData>("Notice.wux")!.showNotice;
        data.Age("Notice.wux");
        // Moves the clock from 10:00 to 23:00 on the same day, so the stored date is still the
        // right one and there is nothing new to write.
        game.Platform.ClockOffset = TimeSpan.FromHours(13);

        Assert.True(game.Click("NoticeManager.ShowNotice"));
        Assert.True(NoticeShown(game));
        Assert.True(game.Click("NoticeManager.StopToday"));

        Assert.False(NoticeShown(game));
        Assert.Empty(game.Popups.showObj);
        // The file was dated back to 2000, so even a rewrite with identical content would show
        // here.
        Assert.False(data.WrittenSinceAged("Notice.wux"));
        Assert.Equal(held, data.Load<NoticeData>("Notice.wux")!.showNotice);
    }

    [Theory]
    [InlineData("ko-KR", 1, false)]
    [InlineData("ko-KR", 0, true)]
    [InlineData("en-US", 1, false)]
    [InlineData("de-DE", -3, true)]
    public void A_date_in_the_device_s_own_form_is_still_read(string culture, int daysAhead, bool shown)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Set before the date is formatted and before the app starts, so both work in the same
            // culture. The finally block restores it even when an assertion fails, since later
            // tests may run on this thread.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var data = new DataFolder();
            // Gives midnight of the chosen day. With 0 days ahead that is 14 March 00:00, already
            // past at 10:00, so the notice opens; with 1 it is still to come.
            var date = Day.Date.AddDays(daysAhead).ToString("G", CultureInfo.CurrentCulture);
            data.Save(new NoticeData { noticeToday = true, showNotice = date }, "Notice.wux");

            using var game = MenuGame.Start(dataDirectory: data.Path, now: Day);

            Assert.Equal(shown, NoticeShown(game));
            Assert.Equal(!shown, data.Load<NoticeData>("Notice.wux")!.noticeToday);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("내일")]
    [InlineData("")]
    [InlineData(null)]
    public void A_date_that_cannot_be_read_ends_the_hold_back(string? showNotice)
    {
        using var data = new DataFolder();
        // Unreadable, empty and null text are treated alike: a hold without a usable end must not
        // hide the notice for good, so it is dropped, the record is reset and a log line names the
        // file.
        data.Save(new NoticeData { noticeToday = true, showNotice = showNotice }, "Notice.wux");

        using var game = MenuGame.Start(dataDirectory: data.Path, now: Day);

        Assert.True(NoticeShown(game));
        var stored = data.Load<NoticeData>("Notice.wux")!;
        Assert.False(stored.noticeToday);
        Assert.Null(stored.showNotice);
        Assert.Contains(game.Host.Log, l => l.Text.StartsWith("Notice.wux", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_notice_file_is_started_afresh_and_the_notice_opens()
    {
        using var data = new DataFolder();
        // Three bytes are too few for even the stream header, so the record cannot load. The start
        // must go on with a fresh one, and the ticker must still get its text.
        File.WriteAllBytes(data.File("Notice.wux"), [1, 2, 3]);

        using var game = MenuGame.Start(dataDirectory: data.Path, now: Day);

        Assert.True(NoticeShown(game));
        Assert.False(data.Load<NoticeData>("Notice.wux")!.noticeToday);
        Assert.NotEqual("", game.Text("FlowText"));
    }

    [Fact]
    public void Returning_to_the_menu_shows_the_notice_again_unless_it_is_held_back()
    {
        using var data = new DataFolder();
        using var game = MenuGame.Start(dataDirectory: data.Path, now: Day);
        game.Back();

        game.Game.Scenes.Load("01Main");
        game.Frame(2);
        Assert.True(NoticeShown(game));
        game.Click("NoticeManager.StopToday");

        // The hold has to count on a return to the menu within the same run, not only when the app
        // starts.
        game.Game.Scenes.Load("01Main");
        game.Frame(2);
        Assert.False(NoticeShown(game));
    }
}
