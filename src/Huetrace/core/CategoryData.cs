namespace Kestrune.Huetrace;

/// <summary>One group of the catalogue, as the library lists it.</summary>
public sealed class CategoryData
{
    public string displayName = "";
    public List<LevelData> levels = [];
}
