namespace Dalbit.Persistence;

/// <summary>
/// The player on this device: sign-up state, unlocked illustrations and the number of save slots.
/// Field names and order are the member names of the data files; never rename or reorder them.
/// </summary>
public sealed class User
{
    public string? signUp = "";
    public string? uid = "";
    public int coin;
    public int free_coin;
    public int slot = 2;
    public string? gallery = "";
    public string? last_name = "";
    public string? version = "";
}
