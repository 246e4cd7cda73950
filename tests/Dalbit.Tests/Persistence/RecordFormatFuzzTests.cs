/*
 * Feeds randomly damaged record files to RecordFormat.Read and demands that each one either reads
 * or fails with one of the two expected exceptions. Each round serializes one of the seeds, passes
 * the bytes through Mutate and reads them back as the seed's own type. Other exceptions are
 * collected with the offending bytes instead of stopping the run, and the list must be empty at
 * the end.
 */
using Dalbit.Persistence;

namespace Dalbit.Tests.Persistence;

public class RecordFormatFuzzTests
{
    /// <summary>
    /// Holds one record of each type. The switch in the test sends whatever is not one of its first
    /// three types to NoticeData, so a new seed type needs its own arm there.
    /// </summary>
    private static readonly object[] Seeds =
    [
        new StoryData { isFade = true, lastLine = 40, lastName = "민지", lastBack = "gg_3", lastBGM = "gg_3", lastTalk = "안녕하세요", slotTime = "" },
        new User { signUp = "signUp", uid = "device", gallery = "1,2,", version = "1.0.0" },
        new SettingData(),
        new NoticeData { noticeToday = true, showNotice = "2024. 5. 2." },
    ];

    /// <summary>
    /// xUnit applies Timeout only to asynchronous tests, so the synchronous loop runs inside
    /// Task.Run; a reader stuck on bad input then fails the test instead of hanging the run.
    /// </summary>
    [Fact(Timeout = 120_000)]
    public async Task Mutated_files_either_read_or_fail_as_damaged_or_mismatched()
    {
        await Task.Run(() =>
        {
            // The fixed seed repeats the same sequence of mutations on each run, so a failure can
            // be reproduced.
            var random = new Random(20240501);
            var unexpected = new List<string>();
            for (int round = 0; round < 50_000; round++)
            {
                var seed = Seeds[round % Seeds.Length];
                var bytes = Mutate(RecordFormat.Write(seed), random);
                try
                {
                    // The cast in the last arm gives the switch a common type; the four record
                    // types share no other.
                    _ = seed switch
                    {
                        StoryData => RecordFormat.Read<StoryData>(bytes),
                        User => RecordFormat.Read<User>(bytes),
                        SettingData => RecordFormat.Read<SettingData>(bytes),
                        _ => (object?)RecordFormat.Read<NoticeData>(bytes),
                    };
                }
                catch (Exception e) when (e is InvalidDataException or RecordTypeMismatchException)
                {
                }
                catch (Exception e)
                {
                    // The full input goes into the message in hex, ready to be turned into a test
                    // case of its own.
                    unexpected.Add($"{e.GetType().Name}: {e.Message} <- {Convert.ToHexString(bytes)}");
                }
            }
            Assert.Empty(unexpected);
        });
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // The upper bound is exclusive, so a file gets one to three edits. The loop stops early
        // once the bytes are gone, because no index would be valid then.
        int edits = random.Next(1, 4);
        for (int i = 0; i < edits && bytes.Count > 0; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    // Values that mean something to a decoder: record types, length and sign bits.
                    bytes[at] = (byte)new[] { 0x00, 0x01, 0x05, 0x06, 0x09, 0x0A, 0x0B, 0x0C, 0x0D, 0x0F, 0x11, 0x7F, 0x80, 0xFF }[random.Next(14)];
                    break;
                case 2:
                    // Removes one to seven bytes, clipped at the end of the data: with two bytes
                    // left after the position, at most two go.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 8), bytes.Count - at));
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 8)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    // Cuts the file off here; at position 0 this leaves an empty input.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 5:
                    // A copied run of the stream itself: duplicate records, ids and names.
                    int length = Math.Min(random.Next(1, 24), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default:
                    var value = BitConverter.GetBytes(new[] { 0, 1, 2, 3, -1, int.MaxValue, int.MinValue, 1 << 20 }[random.Next(8)]);
                    // Overwrites up to four bytes in place without changing the length, which puts
                    // extreme numbers where counts, ids or lengths may stand.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++)
                    {
                        bytes[at + k] = value[k];
                    }
                    break;
            }
        }
        return [.. bytes];
    }
}
