using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CubeMerge.Engine.Records;

/// <summary>
/// The engine's JSON for plain records: public fields in declaration order, no white space, a member
/// missing from the text keeps its initial value, an unknown member is skipped. Reading never throws:
/// a text that is not JSON of the expected shape, or not valid UTF-16, gives false.
/// </summary>
public static class JsonRecords
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Chinese texts and quotes stay readable; the output never goes into HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>The record as one line of JSON.</summary>
    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; false when the text is empty, not JSON, or not an object of this shape.</summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? record) where T : class
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The reader transcodes to UTF-8 first and throws on a lone surrogate; such text is simply unreadable.
        if (!IsValidUtf16(text)) return false;
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
            return record != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            record = null;
            return false;
        }
    }

    /// <summary>Reads a JSON array of records; false when the text is not such an array.</summary>
    public static bool TryListFromJson<T>(string? text, [NotNullWhen(true)] out List<T>? list) where T : class
    {
        if (TryFromJson(text, out list))
        {
            if (list.Contains(null!)) { list = null; return false; }
            return true;
        }
        return false;
    }

    /// <summary>True when every surrogate in <paramref name="text"/> is half of a pair.</summary>
    public static bool IsValidUtf16(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (!char.IsHighSurrogate(c) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    // Records are plain data: their public fields are the members, properties are computed views.
    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is System.Reflection.PropertyInfo)
                info.Properties.RemoveAt(i);
    }
}
