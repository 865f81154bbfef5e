namespace Glimo.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("usage: Glimo.Bench <suite>");
        return args.Length == 0 ? 1 : 0;
    }
}
