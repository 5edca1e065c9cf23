namespace Zubo.Robustness;

/// <summary>The robustness tools: fuzz, crash and soak runs (see docs/robustness.md).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: robustness fuzz|crash|soak [options]");
        return 2;
    }
}
