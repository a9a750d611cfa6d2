namespace Kestrune.Huetrace.Tests;

/// <summary>A bus with events covering every shape of payload check: none, one, two items and a base type.</summary>
public sealed class TestEventBus : EventManager<TestEventBus>
{
    public const string Plain = "Plain";
    public const string Flag = "Flag";
    public const string Pair = "Pair";
    public const string AnyObject = "AnyObject";

    protected override Dictionary<string, List<Type>> GetEventDataTypes() => new()
    {
        [Plain] = [],
        [Flag] = [typeof(bool)],
        [Pair] = [typeof(int), typeof(string)],
        [AnyObject] = [typeof(object)],
    };
}
