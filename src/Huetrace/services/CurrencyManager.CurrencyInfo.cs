namespace Kestrune;

public sealed partial class CurrencyManager
{
    /// <summary>One configured currency: its id, what a new player starts with, and its popup settings.</summary>
    public sealed class CurrencyInfo
    {
        public string id = "";
        public int startingAmount;
        public Settings settings = new();
    }
}
