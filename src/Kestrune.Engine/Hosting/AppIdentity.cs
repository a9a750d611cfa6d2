namespace Kestrune.Engine;

/// <summary>
/// The app the engine runs, by the names the engine must not choose itself: the window's title, the data folder's
/// name, the variable that moves it, the prefix of temporary folders.
/// </summary>
public sealed record AppIdentity
{
    /// <summary>An identity for runs that belong to no app: engine tests, benchmarks, tools.</summary>
    public static readonly AppIdentity Unnamed = new("Kestrune");

    /// <param name="name">The app's name as people see it; the other names are made from it unless set.</param>
    public AppIdentity(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Any(c => !char.IsAsciiLetterOrDigit(c)))
            throw new ArgumentException($"An app name is letters and digits only, so that folder and variable names can be made from it (got \"{name}\").", nameof(name));
        Name = name;
        FolderName = name.ToLowerInvariant();
        DataDirVariable = name.ToUpperInvariant() + "_DATA_DIR";
    }

    /// <summary>The window's title; GLFW also names the X window class after it, which desktop entries match.</summary>
    public string Name { get; }

    /// <summary>The data folder's name under $XDG_DATA_HOME, and the start of temporary folders' names.</summary>
    public string FolderName { get; init; }

    /// <summary>The environment variable that, when set, is the data folder.</summary>
    public string DataDirVariable { get; init; }
}
