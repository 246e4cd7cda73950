namespace Dalbit;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Dalbit: the window comes with the desktop host.");
        return 0;
    }
}
