namespace Dalbit.Story;

/// <summary>The ten endings; the ending line with number N plays the script "ending" + N.</summary>
public enum Ending
{
    Everlasting_love = 1,
    Unloved_Princess = 2,
    Avowal_of_love = 3,
    Kiyohime_Story = 4,
    NorMal = 5,
    Killer = 6,
    Penitentiary = 7,
    Runaway = 8,
    Swamp_of_love = 9,
    Disappear = 10,
}
