/*
 * Converts between JSON and plain objects. Parse loads a document and Read turns it into
 * dictionaries, lists and simple values; Write goes the other way, recursing into containers, and
 * serves both serializers. SerializeToUtf8 reuses one buffer and writer per thread, so its result
 * must be used or copied before the next call there, while Serialize allocates its own and can
 * indent.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace VYSDK.Core;

/// <summary>The SDK's JSON: objects as ordered dictionaries of text to value, whole numbers as 64-bit integers, others as doubles.</summary>
public static class Json
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    /// <summary>
    /// Must stay below Compact: static fields are initialized in textual order, and this one copies
    /// Compact's encoder.
    /// </summary>
    private static readonly JsonWriterOptions Indented = Compact with { Indented = true };

    /// <summary>
    /// Created on first use in SerializeToUtf8, because an initializer on a thread-static field
    /// would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The value of a JSON text; null for a text that is not JSON.</summary>
    public static object? Parse(string? text)
    {
        // The JSON text "null" also gives null, so callers cannot tell it from bad input.
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            // Read copies everything out, as elements become unusable once the document is
            // disposed.
            return Read(document.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The compact UTF-8 JSON of a value, in a buffer that the next call on this thread reuses.</summary>
    public static ReadOnlySpan<byte> SerializeToUtf8(object? value)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, Compact);
        buffer.ResetWrittenCount();
        // Also drops nesting state left behind if an earlier Write threw halfway.
        writer.Reset(buffer);
        Write(writer, value);
        // The writer holds back bytes until flushed; without this the span would be cut short.
        writer.Flush();
        return buffer.WrittenSpan;
    }

    public static string Serialize(object? value, bool indented = false)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, and so flushes it, before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, indented ? Indented : Compact))
            Write(writer, value);
        // GetBuffer returns the whole backing array, so the length keeps its unused tail out of
        // the text.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Writes a value: dictionaries as objects, other sequences as arrays, and anything else unknown as its text.</summary>
    public static void Write(Utf8JsonWriter writer, object? value)
    {
        // Order matters: strings and dictionaries are also IEnumerable, so their cases must
        // precede the array case.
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
            case int or long or short or byte or sbyte or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // in ToInt64.
            case ulong whole:
                writer.WriteNumberValue(whole);
                break;
            // Written as a float so that 0.1f gives 0.1; widened to double first, it would give
            // 0.10000000149011612.
            case float single:
                writer.WriteNumberValue(single);
                break;
            case double or decimal:
                writer.WriteNumberValue(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            // APIMethod.GET becomes "get".
            case Enum member:
                writer.WriteStringValue(member.ToString().ToLowerInvariant());
                break;
            case IDictionary dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                    Write(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (object? item in items)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// 5 is read as a long, 1.5 and integers beyond 64 bits as doubles. The typed dictionary reads
    /// match the exact type, so they must ask for long, not int. The cast to object keeps the
    /// conditional from widening the long to a double.
    /// </summary>
    private static object? Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().Aggregate(new Dictionary<string, object?>(), (members, member) =>
        {
            // The indexer lets the last of duplicate names win, where Add would throw.
            members[member.Name] = Read(member.Value);
            return members;
        }),
        JsonValueKind.Array => element.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out long whole) ? (object)whole : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
