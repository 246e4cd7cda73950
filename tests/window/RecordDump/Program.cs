using System.Text.Encodings.Web;
using System.Text.Json;
using Dalbit.Persistence;

// Prints a data file as one line of JSON: {"record":"StoryData","lastLine":12,...}.
// With --write FILE KIND, reads such JSON (only the members to set) on standard input and
// writes the record the way the app does, so a test can prepare a data directory.
// With --check DIR, reads every data file ("*.wux") of DIR and prints one line for each that does
// not read as a record; the exit code is 1 when there is one.
const string Usage = "usage: RecordDump FILE | RecordDump --write FILE StoryData|User|SettingData|NoticeData < JSON | RecordDump --check DIR";

var json = new JsonSerializerOptions
{
    IncludeFields = true,
    Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
};
Type[] kinds = [typeof(StoryData), typeof(User), typeof(SettingData), typeof(NoticeData)];

try
{
    if (args is ["--write", var target, var kindName])
    {
        var kind = Array.Find(kinds, k => k.Name == kindName);
        if (kind is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Missing members keep the values a new record starts with.
        var record = JsonSerializer.Deserialize(Console.In.ReadToEnd(), kind, json)
            ?? throw new InvalidDataException("the JSON on standard input is null");
        var path = Path.GetFullPath(target);
        new RecordStore(Path.GetDirectoryName(path)!).Save(record, Path.GetFileName(path));
        return 0;
    }
    if (args is ["--check", var folder])
    {
        int bad = 0;
        foreach (var path in Directory.GetFiles(folder, "*.wux").Order(StringComparer.Ordinal))
        {
            try
            {
                RecordFormat.Read<object>(File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or RecordTypeMismatchException or UnauthorizedAccessException)
            {
                Console.WriteLine($"{Path.GetFileName(path)}: {e.Message}");
                bad++;
            }
        }
        return bad == 0 ? 0 : 1;
    }
    if (args is [var file] && !file.StartsWith("--", StringComparison.Ordinal))
    {
        var record = RecordFormat.Read<object>(File.ReadAllBytes(file));
        if (record is null)
        {
            Console.WriteLine("null");
            return 0;
        }
        var members = JsonSerializer.SerializeToNode(record, record.GetType(), json)!.AsObject();
        var line = new System.Text.Json.Nodes.JsonObject { ["record"] = record.GetType().Name };
        foreach (var (name, value) in members.ToList())
        {
            members.Remove(name);
            line[name] = value;
        }
        Console.WriteLine(line.ToJsonString(json));
        return 0;
    }
    Console.Error.WriteLine(Usage);
    return 2;
}
catch (Exception e) when (e is IOException or InvalidDataException or JsonException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"RecordDump: {e.Message}");
    return 1;
}
