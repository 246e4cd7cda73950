namespace Dalbit.Persistence;

/// <summary>
/// The player's choices on the settings screen.
/// Field names and order are the member names of the data files; never rename or reorder them.
/// </summary>
public sealed class SettingData
{
    public bool agreement;
    public float typingSpeed = 0.05f;
    public int typingSelect = 1;
    public float bgmValue = 1f;
    public float fxValue = 1f;
}
