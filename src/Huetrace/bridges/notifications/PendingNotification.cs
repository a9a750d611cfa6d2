namespace Kestrune.Huetrace;

/// <summary>
/// One taken slot: what will be shown, when, and the system timer that shows it (none when the notification is only
/// kept). Slots are numbered 1 to 5.
/// </summary>
public sealed record PendingNotification(int Slot, string Title, string Message, DateTimeOffset Due, string? Timer);
