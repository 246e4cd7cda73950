using Dalbit.Persistence;

namespace Dalbit.Tests.Presentation;

/// <summary>A data directory kept across starts of the app within one test, removed at the end.</summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder(SettingData? settings = null)
    {
        Path = Directory.CreateTempSubdirectory("dalbit-data-").FullName;
        // The agreement is given, so its popup covers none of the screens under test.
        settings ??= new SettingData();
        settings.agreement = true;
        Save(settings, DataManager.settingPath);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Save<T>(T record, string name) where T : class => new RecordStore(Path).Save(record, name);

    public T? Load<T>(string name) where T : class => new RecordStore(Path).Load<T>(name);

    /// <summary>Dates a file far back, so a later write shows in its time.</summary>
    public void Age(string name) => System.IO.File.SetLastWriteTimeUtc(File(name), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public bool WrittenSinceAged(string name) => System.IO.File.GetLastWriteTimeUtc(File(name)).Year > 2000;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
