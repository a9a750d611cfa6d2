using Kestrune.Engine;

namespace Kestrune.Huetrace.Studio.Cli;

/// <summary>The content folder the studio writes and the sources folder beside it that build reads.</summary>
public sealed record StudioPaths(string ContentRoot, string SourcesRoot)
{
    public const string SourcesFolderName = "content-src";

    public static StudioPaths From(Arguments args)
    {
        var content = Path.GetFullPath(args.Text("content") ?? ContentStore.LocateRoot());
        var sources = Path.GetFullPath(args.Text("sources") ?? Path.Combine(Path.GetDirectoryName(content) ?? ".", SourcesFolderName));
        return new StudioPaths(content, sources);
    }
}
