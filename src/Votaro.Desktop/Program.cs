namespace Votaro.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Votaro: the game window arrives with the engine; nothing to show yet.");
        return 0;
    }
}
