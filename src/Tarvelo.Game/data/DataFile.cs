using System.Text.Json;

namespace Tarvelo.Game.Data;

/// <summary>
/// One designer file being read. Problems are collected rather than thrown one at a time,
/// so a designer sees every broken field of a file in one run.
/// </summary>
internal sealed class DataFile
{
    private readonly List<string> problems = [];
    private readonly string fileName;

    private DataFile(string fileName) => this.fileName = fileName;

    public static T Read<T>(string name, string json, Func<DataFile, JsonElement, T> read)
    {
        var file = new DataFile(name);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new DesignerDataException($"{name}: not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }

        using (document)
        {
            var result = read(file, document.RootElement);
            if (file.problems.Count > 0)
                throw new DesignerDataException(string.Join('\n', file.problems));
            return result;
        }
    }

    public void Problem(string where, string message) => problems.Add($"{fileName}: {where}: {message}");

    /// <summary>A named object at the top of the document, such as the player's tuning.</summary>
    public DataEntry Section(JsonElement root, string section)
    {
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(section, out var value) && value.ValueKind == JsonValueKind.Object)
            return new DataEntry(this, value, section, "");
        Problem(section, "section is missing");
        return DataEntry.Absent(this);
    }

    /// <summary>
    /// A top-level list of entries with ids running 0, 1, 2… in order; entries are named by id and name in messages.
    /// </summary>
    public List<T> Entries<T>(JsonElement root, string kind, Func<DataEntry, T> read)
    {
        var list = new List<T>();
        if (root.ValueKind != JsonValueKind.Array)
        {
            Problem("document", $"must be a list of {kind} entries");
            return list;
        }

        // After the first id out of place every later one is too; one message says it.
        bool idsInOrder = true;
        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var entry = new DataEntry(this, element, Label(element, kind, index), "");
            if (element.ValueKind != JsonValueKind.Object)
                entry.Problem("entry", "must be an object");
            else
            {
                idsInOrder = idsInOrder && entry.Id(index);
                list.Add(read(entry));
            }

            index++;
        }

        return list;
    }

    /// <summary>A top-level list of languages, picked by position; each is named by its number and the language it says it is.</summary>
    public List<T> Languages<T>(JsonElement root, Func<DataEntry, int, T> read)
    {
        var list = new List<T>();
        if (root.ValueKind != JsonValueKind.Array)
        {
            Problem("document", "must be a list of languages");
            return list;
        }

        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            string said = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("typeLanguage", out var t) && t.ValueKind == JsonValueKind.String ? $" ({t.GetString()})" : "";
            var entry = new DataEntry(this, element, $"language {index}{said}", "");
            if (element.ValueKind != JsonValueKind.Object)
                entry.Problem("entry", "must be an object");
            else
                list.Add(read(entry, index));
            index++;
        }

        return list;
    }

    private static string Label(JsonElement element, string kind, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return $"{kind} #{index}";
        string id = element.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.Number ? i.GetRawText() : $"#{index}";
        return element.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
            ? $"{kind} {id} (\"{n.GetString()}\")"
            : $"{kind} {id}";
    }
}
