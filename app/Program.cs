using Chainfall.Engine;

namespace Chainfall.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Chainfall has no window yet: running the headless engine for 60 frames.");
        var loop = new EngineLoop(new HeadlessPlatform());
        Application.ProductName = "Chainfall";
        loop.Run(60);
        return 0;
    }
}
