namespace Kestrune.Huetrace;

/// <summary>The reminders' five messages and their title, in each language.</summary>
public static class ReminderTexts
{
    public static readonly IReadOnlyList<string> RussianMessages =
    [
        "Раскрась рисунок! он ждет тебя",
        "Давай попробуем сегодня раскрасить новый рисунок!",
        "Где же ты? твой рисунок ждет тебя!",
        "Хочешь повеселится? Раскрась рисунок!",
        "Новые рисунки ждут тебя! Заходи их раскрасить",
    ];

    public static readonly IReadOnlyList<string> EnglishMessages =
    [
        "Color the drawing! He is waiting for you,",
        "Let's try to decorate a new drawing today!",
        "Where are you? Your drawing is waiting for you!",
        "Do you want to have fun? Paint a drawing!",
        "New drawings are waiting for you! Come decorate them",
    ];

    /// <summary>The application's display title, the reminders' title.</summary>
    public const string EnglishTitle = "Huetrace";

    public const string RussianTitle = "Huetrace: раскраска";

    public static IReadOnlyList<string> Messages(Language language) =>
        language == Language.RU ? RussianMessages : EnglishMessages;

    public static string Title(Language language) => language == Language.RU ? RussianTitle : EnglishTitle;
}
