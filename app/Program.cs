/*
 * Complains on standard error and returns 2 for bad arguments, even beside --help; otherwise
 * prints the help or returns GameHost's exit code.
 */
namespace Chainfall.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"chainfall: {error}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return new GameHost(options).Run();
    }
}
