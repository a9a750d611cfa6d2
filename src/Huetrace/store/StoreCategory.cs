namespace Kestrune.Huetrace;

/// <summary>A kind of stored picture: the key its entries carry and the word-list key of its tab in the library.</summary>
public sealed record StoreCategory(string Key, string NameKey)
{
    /// <summary>Pictures the player made from a file of their own.</summary>
    public static readonly StoreCategory Mine = new("mine", "My pictures");
}
