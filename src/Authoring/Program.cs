namespace WebRail.Authoring;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: webrail-author scan SCENE.json LEVEL.json | build LEVEL.json SCENE.json | lint LEVEL.json");
        return args.Length == 0 ? 2 : 2;
    }
}
