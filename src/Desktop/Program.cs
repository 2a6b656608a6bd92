namespace WebRail.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: WebRail [--seed N] [--data-dir DIR] [--headless --frames N]");
        return args.Length == 0 ? 0 : 2;
    }
}
