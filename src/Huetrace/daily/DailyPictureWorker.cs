using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace;

/// <summary>
/// Makes a day's picture on a thread of its own (about a second of rendering and region work), so the window keeps
/// drawing. The result is read on the main thread once <see cref="Worker.Stopped"/> is true.
/// </summary>
public sealed class DailyPictureWorker : Worker
{
    private readonly DailyPicture recipe;
    private readonly Func<DailyPicture, BuiltPicture> make;

    /// <summary>The picture made; null until the worker stops, and after a failure (see <see cref="Worker.error"/>).</summary>
    public BuiltPicture? picture;

    public DailyPictureWorker(DailyPicture recipe, Func<DailyPicture, BuiltPicture> make)
    {
        this.recipe = recipe;
        this.make = make;
    }

    public DailyPicture Recipe => recipe;

    protected override void Begin()
    {
    }

    protected override void DoWork()
    {
        picture = make(recipe);
        Stop();
    }
}
