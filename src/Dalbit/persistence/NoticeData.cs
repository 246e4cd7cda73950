namespace Dalbit.Persistence;

/// <summary>
/// Whether the update notice is held back, and until which date.
/// Field names and order are the member names of the data files; never rename or reorder them.
/// </summary>
public sealed class NoticeData
{
    public bool noticeToday;
    public string? showNotice;
}
