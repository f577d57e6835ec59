/*
 * Converts between JSON text and plain .NET values, so that callers need not handle JSON document
 * types. Reading goes from ReadObject through ToValue, which recurses into lists and, by way of
 * ToMap, into maps. TextOf goes the other way for logs, messages and text settings, with the
 * private Write pair walking the value. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pelvane.Kiln.BuildTools;

/// <summary>JSON read as plain values (text, bool, long or double, lists and maps in their order) and written back.</summary>
public static class JsonValues
{
    /// <summary>Reads a text that must be one JSON object.</summary>
    /// <exception cref="JsonException">The text is not JSON, or not an object.</exception>
    public static OrderedDictionary<string, object?> ReadObject(string json)
    {
        // The document is disposed on return. That works because ToValue copies everything into
        // plain values, none of which refer back to it.
        using var document = JsonDocument.Parse(json);
        return ToValue(document.RootElement) as OrderedDictionary<string, object?>
            ?? throw new JsonException($"The configuration is a JSON {document.RootElement.ValueKind}, not an object.");
    }

    /// <summary>A value's text: text as it is, anything else as JSON.</summary>
    public static string TextOf(object? value) => value switch
    {
        string text => text,
        null => "null",
        _ => Write(value),
    };

    /// <summary>
    /// 12 becomes a long; 1.5, or a whole number beyond the range of long, becomes a double. The
    /// cast to object keeps the long: without it, both branches would be converted to double.
    /// </summary>
    private static object? ToValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => element.TryGetInt64(out long whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.Array => element.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.Object => ToMap(element),
        _ => null,
    };

    private static OrderedDictionary<string, object?> ToMap(JsonElement element)
    {
        // Names differ by case. Assigning through the indexer lets a repeated name replace the
        // earlier value instead of throwing: {"a":1,"a":2} gives a=2.
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
            map[property.Name] = ToValue(property.Value);
        return map;
    }

    private static string Write(object value)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read, because disposing the writer flushes
        // its pending bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
            Write(writer, value);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        // The order of cases counts: text and maps are also IEnumerable, so they must be caught
        // before the list case or they would be written as arrays.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (object? item in list)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            case long or int or short or byte:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // The JSON writer throws on NaN and infinities, so the guard sends them to the default
            // case, which writes them as text.
            case double or float or decimal when double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}
