/*
 * Saves objects as XML through AtomicFile and loads them back, with TryDeserialize wrapping
 * Deserialize so that an absent or malformed file becomes a plain false.
 */
using System.Xml;
using System.Xml.Serialization;

/// <summary>Reads and writes whole XML files.</summary>
public static class XmlSerializerExtensions
{
    public static void Serialize<T>(this XmlSerializer serializer, string filePath, T value) => AtomicFile.Write(filePath, stream =>
    {
        using var writer = XmlWriter.Create(stream, new XmlWriterSettings { Indent = true, NewLineOnAttributes = true });
        serializer.Serialize(writer, value);
    });

    public static T? Deserialize<T>(this XmlSerializer serializer, string filePath)
    {
        using var file = File.OpenRead(filePath);
        using var reader = XmlReader.Create(file);
        return (T?)serializer.Deserialize(reader);
    }

    /// <summary>False, with the default value, when the file is missing or holds something else.</summary>
    public static bool TryDeserialize<T>(this XmlSerializer serializer, string filePath, out T? value)
    {
        value = default;
        if (!File.Exists(filePath))
            return false;

        // XmlSerializer reports malformed content as InvalidOperationException, so that type is
        // caught beside XmlException. A failure to open the file, such as a sharing conflict,
        // still reaches the caller. The value stays at its default on failure, since it is
        // assigned after Deserialize has returned.
        try
        {
            value = serializer.Deserialize<T>(filePath);
            return true;
        }
        catch (Exception exception) when (exception is InvalidOperationException or XmlException)
        {
            return false;
        }
    }
}
