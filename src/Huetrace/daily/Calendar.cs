using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The player's calendar day. The game never reads the wall clock itself: whoever puts the game together gives a
/// calendar (the desktop app the local date, a test a fixed day), and a scene given none has no day, so it makes no
/// picture of the day.
/// </summary>
public sealed class Calendar
{
    private readonly Func<DateOnly> today;

    public Calendar(Func<DateOnly> today)
    {
        this.today = today;
    }

    /// <summary>A calendar on which it is always the given day.</summary>
    public static Calendar Fixed(DateOnly day) => new(() => day);

    public DateOnly Today => today();

    public static void Use(Scene scene, Calendar calendar) => scene.Singletons[typeof(Calendar)] = calendar;

    /// <summary>The scene's calendar, or null when it was given none.</summary>
    public static Calendar? Of(Scene scene) => scene.Singletons.TryGetValue(typeof(Calendar), out var set) ? set as Calendar : null;
}
