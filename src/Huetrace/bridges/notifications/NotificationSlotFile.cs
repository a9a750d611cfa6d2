using System.Text.Json;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The taken slots, kept in "notifications.json" in the data folder so that a later run can cancel what an earlier
/// one scheduled. A file that can't be read or makes no sense is reported and counts as no slots taken.
/// </summary>
public sealed class NotificationSlotFile
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private readonly DataFolder folder;

    public NotificationSlotFile(DataFolder folder)
    {
        this.folder = folder;
    }

    public string FullPath => folder.FullPath(FileName);

    /// <summary>The slots the file holds; <paramref name="broken"/> tells a file that was there but unusable.</summary>
    public List<PendingNotification> Read(out bool broken)
    {
        broken = false;
        if (!folder.Exists(FileName))
            return [];
        string? problem;
        try
        {
            var stored = JsonSerializer.Deserialize<StoredSlots>(folder.ReadAllBytes(FileName), Json);
            problem = Check(stored?.Slots);
            if (problem == null)
                return [.. stored!.Slots!];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        Log.Error($"[NotificationService] Can't use {FullPath} ({problem}); counting no reminders as pending.");
        broken = true;
        return [];
    }

    public void Write(IEnumerable<PendingNotification> slots)
    {
        try
        {
            folder.WriteAllBytes(FileName, JsonSerializer.SerializeToUtf8Bytes(new StoredSlots { Slots = [.. slots] }, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[NotificationService] Can't write {FullPath} ({e.Message}); a later run won't know these reminders.");
        }
    }

    private static string? Check(List<PendingNotification>? slots)
    {
        if (slots == null)
            return "no \"slots\" list";
        var seen = new HashSet<int>();
        foreach (var slot in slots)
        {
            if (slot == null || slot.Title == null || slot.Message == null)
                return "a slot without its title or message";
            if (slot.Slot < 1 || slot.Slot > ILocalNotificationService.SlotCount)
                return $"slot {slot.Slot} is not one of 1 to {ILocalNotificationService.SlotCount}";
            if (!seen.Add(slot.Slot))
                return $"slot {slot.Slot} is taken twice";
        }
        return null;
    }

    private sealed class StoredSlots
    {
        public List<PendingNotification>? Slots { get; set; }
    }
}
