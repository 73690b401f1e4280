namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Open City: the window is not built yet.");
        return 0;
    }
}
