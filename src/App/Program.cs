namespace Gridiron.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Gridiron");
        return 0;
    }
}
