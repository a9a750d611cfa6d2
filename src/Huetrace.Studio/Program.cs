namespace Kestrune.Huetrace.Studio;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("huetrace-studio: no commands yet.");
        return 1;
    }
}
