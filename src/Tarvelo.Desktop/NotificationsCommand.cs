/*
 * Lists the reminders kept in the data folder's schedule file, measuring each due time against the
 * moment the caller passes in. A missing file is a normal result with code 0; one that cannot be
 * read or parsed gives code 1.
 */
using System.Globalization;
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Game.Services;

namespace Tarvelo.Desktop;

/// <summary>The <c>notifications</c> command: the reminders the last launch scheduled, as its schedule file keeps them.</summary>
internal static class NotificationsCommand
{
    public static int Print(string? dataDirectory, TextWriter output, DateTime now)
    {
        var path = Path.Combine(DataPaths.ResolveDataDirectory(dataDirectory), NotificationSchedule.FileName);
        if (!File.Exists(path))
        {
            output.WriteLine($"No reminders are scheduled: {path} does not exist (the game writes it when it starts).");
            return 0;
        }
        NotificationSchedule? schedule;
        try
        {
            schedule = JsonSerializer.Deserialize<NotificationSchedule>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path} could not be read: {e.Message}");
            return 1;
        }
        output.WriteLine($"Delivered by: {schedule?.delivery}");
        // A file holding just the JSON word null parses to a null schedule, which prints no
        // reminders instead of failing.
        foreach (var reminder in schedule?.reminders ?? [])
        {
            var due = reminder.due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // A reminder due exactly now is already past, so Span only receives positive times.
            var left = reminder.due > now ? "in " + Span(reminder.due - now) : "past";
            output.WriteLine($"{reminder.id,2}  {due}  ({left})  {reminder.text}");
        }
        return 0;
    }

    /// <summary>
    /// Parts are cut off, not rounded: 26 h 30 min 50 s gives "1 d 2 h 30 min", and 40 s gives "0 h
    /// 0 min".
    /// </summary>
    private static string Span(TimeSpan span) =>
        span.TotalDays >= 1 ? $"{(int)span.TotalDays} d {span.Hours} h {span.Minutes} min" : $"{span.Hours} h {span.Minutes} min";
}
